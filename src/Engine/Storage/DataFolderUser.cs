namespace Whistlestop.Engine.Storage;

/// <summary>
/// The user the game runs as, as far as the data folder cares: who must own it, and whether they may write
/// to it. Tests stand in another user where the real one (often root) would pass every check.
/// </summary>
/// <param name="Id">The user id the folder must belong to; null where owners cannot be read (Windows).</param>
/// <param name="MayWrite">False when the folder is known to be read-only for this user.</param>
internal sealed record DataFolderUser(uint? Id, bool MayWrite = true)
{
    public static DataFolderUser Current() => new(UnixFileStatus.EffectiveUserId());
}
