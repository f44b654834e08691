/*
 * Runs a game host on a temporary settings folder with a component that adds 5 to a stored counter
 * on each frame, then reads the counter back. Run builds and starts the host and returns it still
 * open, so the caller has to dispose it. One test reopens the folder through a second host; the
 * other reads the database over its own connection while the host is still open.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>Progress written by components during play survives the host, frame by frame.</summary>
public sealed class HostSettingsTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class Wallet : Component
    {
        /// <summary>
        /// GetInt gives 0 for a key not yet stored, so n frames leave 5 × n: 50 after 10 frames, 15
        /// after 3.
        /// </summary>
        protected override void Update() => Settings.SetInt("Money", Settings.GetInt("Money") + 5);
    }

    private GameHost Run(int frames, bool withWallet)
    {
        var host = new GameHost(new GameHostOptions { Settings = _folder.Open(), Log = new Log(_folder.Sink) });
        host.Scenes.Register(0, "station", scene =>
        {
            if (withWallet)
            {
                scene.CreateObject("wallet").AddComponent<Wallet>();
            }
        });
        host.Start(0);
        host.RunFrames(frames);
        return host;
    }

    [Fact]
    public void Values_set_in_one_run_are_there_in_the_next()
    {
        using (var first = Run(10, withWallet: true))
        {
            Assert.Equal(50, first.Settings.GetInt("Money"));
        }

        // The first host is disposed by now, which frees the folder; with no frames and no wallet,
        // the 50 can only come from the file.
        using var second = Run(0, withWallet: false);
        Assert.Equal(50, second.Settings.GetInt("Money"));
        Assert.Equal(0, second.Log.ErrorCount);
    }

    [Fact]
    public void Each_frame_is_committed_before_the_next_starts()
    {
        using var host = Run(3, withWallet: true);

        // A second reader sees what the running game committed at the end of its last frame.
        using var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_folder.DatabasePath};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = "SELECT value FROM settings WHERE key = 'Money'";
        Assert.Equal(15L, query.ExecuteScalar());
    }
}
