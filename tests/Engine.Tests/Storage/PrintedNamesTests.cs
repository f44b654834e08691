/*
 * Puts escape sequences, line breaks and a text-direction override into a folder name or a stored
 * key and checks that messages show each such character as a question mark. The constructor
 * creates the folder with the hostile name, each case of the switch provokes one message that
 * names it, and the shared assertions at the end check that message.
 */
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// Folder names and stored keys come from outside the game; printed as they are, an escape sequence in one
/// could recolour the terminal, move its cursor or start a fake log line.
/// </summary>
public sealed class PrintedNamesTests : IDisposable
{
    private const string Hostile = "saves\u001b[2J\u001b]0;owned\u0007\r\n[warning] fake\u202Etxt";

    private readonly TempSettingsFolder _folder = new();

    public PrintedNamesTests()
    {
        _folder.Path = _folder.InRoot(Hostile);
        Directory.CreateDirectory(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("damaged file")]
    [InlineData("key from the file")]
    [InlineData("folder others can write")]
    [InlineData("folder in use")]
    public void Messages_show_control_characters_as_question_marks(string situation)
    {
        string message;
        switch (situation)
        {
            case "damaged file":
                DamagedSettingsFile.Write("garbage text", _folder);
                _folder.Open().Dispose();
                message = Assert.Single(_folder.Warnings);
                break;
            case "key from the file":
                // 4294967296 is 2^32, too large for an int, so opening the file gives a warning
                // that quotes the key; its escape and line feed must each come out as '?'.
                RawDatabase.Execute(_folder.DatabasePath,
                    "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL); "
                    + "INSERT INTO settings VALUES (char(27) || '[2J' || char(10) || 'Money', 4294967296)");
                _folder.Open().Dispose();
                message = Assert.Single(_folder.Warnings);
                Assert.Contains("'?[2J?Money'", message, StringComparison.Ordinal);
                break;
            case "folder others can write":
                // Windows has no Unix file modes, so this case ends early there.
                if (OperatingSystem.IsWindows())
                {
                    return;
                }

                File.SetUnixFileMode(_folder.Path, (UnixFileMode)Convert.ToInt32("777", 8));
                _folder.Open().Dispose();
                message = Assert.Single(_folder.Warnings);
                break;
            default:
                using (_folder.Open())
                {
                    message = Assert.Throws<DataFolderInUseException>(() => _folder.Open()).Message;
                }

                break;
        }

        // U+202E is a format character that char.IsControl does not report, so it is tested by
        // itself.
        Assert.DoesNotContain(message, c => char.IsControl(c) || c == '\u202E');
        // One '?' stands for each replaced character: bell, carriage return and line feed give the
        // three in a row.
        Assert.Contains("saves?[2J?]0;owned???[warning] fake?txt", message, StringComparison.Ordinal);
    }
}
