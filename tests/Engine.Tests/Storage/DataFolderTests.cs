/*
 * Checks how DataFolder.Resolve picks the folder for saved data and how Create makes it. Resolve
 * gets its environment through a function, so the tests pass a dictionary or a lambda and do not
 * depend on the machine's real variables. Create works on the disk, inside a temporary folder that
 * Dispose removes.
 */
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>Which folder the game uses, and how it is created.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An explicit folder wins, then the game's own variable, then XDG_DATA_HOME, then HOME. Empty
    /// counts as unset, and a relative XDG_DATA_HOME is passed over in favour of HOME. With nothing
    /// set the result is null, so callers must handle having no folder.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/var", "/xdg", "/home/u", "/cli")]
    [InlineData(null, "/var", "/xdg", "/home/u", "/var")]
    [InlineData("", "/var", "/xdg", "/home/u", "/var")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/whistlestop")]
    [InlineData(null, "", "/xdg", "/home/u", "/xdg/whistlestop")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/whistlestop")]
    [InlineData(null, null, "", "/home/u", "/home/u/.local/share/whistlestop")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/whistlestop")]
    [InlineData(null, null, null, null, null)]
    public void Folder_is_chosen_in_order_of_precedence(
        string? explicitDir, string? variable, string? dataHome, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["WHISTLESTOP_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = home,
        };

        var folder = DataFolder.Resolve(explicitDir, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Relative_folders_are_made_absolute()
    {
        // Unlike XDG_DATA_HOME, these two sources may be relative; they are resolved against the
        // current directory.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => null));
        Assert.Equal(Path.GetFullPath("env-saves"), DataFolder.Resolve(null, _ => "env-saves"));
    }

    [Fact]
    public void Created_folders_are_private_to_the_user()
    {
        var path = _folder.InRoot("a", "b", "whistlestop");

        DataFolder.Create(path);
        // The second call shows that an existing folder is accepted without an exception.
        DataFolder.Create(path);

        Assert.True(Directory.Exists(path));
        if (!OperatingSystem.IsWindows())
        {
            // Equality, not a flag test, so any permission for the group or others fails. Windows
            // has no such modes, hence the condition.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
    }
}
