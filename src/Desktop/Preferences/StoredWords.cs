using System.Text.Json;

namespace Whistlestop.Desktop.Preferences;

/// <summary>
/// A preference stored as one of a few words ("30", "60", "unlimited"): the word written for each value, and
/// the value a stored word names, with the problem said in the file's own words when it names none.
/// </summary>
internal sealed class StoredWords<T>(string field, params (string Word, T Value)[] words)
    where T : struct, Enum
{
    private readonly string _problem = $"\"{field}\" is not " + string.Join(", ", words[..^1].Select(w => $"\"{w.Word}\"")) + $" or \"{words[^1].Word}\"";

    /// <summary>The word stored for <paramref name="value"/>.</summary>
    public string Of(T value)
    {
        foreach (var (word, named) in words)
        {
            if (EqualityComparer<T>.Default.Equals(named, value))
            {
                return word;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(value), value, $"no stored word for {field}");
    }

    /// <summary>The value <paramref name="value"/> names, or null with the problem added.</summary>
    public T? Read(JsonElement value, List<string> problems)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var stored = value.GetString();
            foreach (var (word, named) in words)
            {
                if (word == stored)
                {
                    return named;
                }
            }
        }

        problems.Add(_problem);
        return null;
    }
}
