namespace Whistlestop.Engine.Animation;

/// <summary>A stable 32-bit hash of a state name (FNV-1a over UTF-16 code units), the same in every run.</summary>
public static class AnimationNameHash
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        for (var i = 0; i < name.Length; i++)
        {
            hash = (hash ^ name[i]) * 16777619u;
        }

        return unchecked((int)hash);
    }
}
