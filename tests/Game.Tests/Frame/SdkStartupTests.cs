/*
 * Checks two start-up components, each of which gets its SDK through the _sdk field.
 * SocialSdkStartup initializes the SDK if needed and then reports the activation, or logs an error
 * and quits the game if the start fails. AnalyticsStartup starts its SDK at once, except on iOS,
 * where it first asks for tracking permission and starts after any answer. Private fakes count the
 * calls and fix the outcome; the local SDK classes are run through the same components.
 */
using Whistlestop.Engine.Platform;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class SdkStartupTests
{
    [Fact]
    public void The_local_social_service_starts_and_hears_of_the_activation()
    {
        var sdk = new LocalSocialSdk();
        // The SDK is set while the scene is being built, so that it is in place when the component
        // starts. The social start is complete when WithScene returns, so no frame is needed.
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Sdk").AddComponent<SocialSdkStartup>()._sdk = sdk);

        Assert.True(sdk.IsInitialized);
        Assert.Equal(1, sdk.ActivationCount);
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void A_started_social_service_is_only_told_of_the_activation()
    {
        var sdk = new FakeSocialSdk(initialized: true, initializeSucceeds: true);
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Sdk").AddComponent<SocialSdkStartup>()._sdk = sdk);

        Assert.Equal(0, sdk.InitializeCalls);
        Assert.Equal(1, sdk.Activations);
    }

    [Fact]
    public void A_failed_social_start_is_logged_and_quits_the_game()
    {
        var sdk = new FakeSocialSdk(initialized: false, initializeSucceeds: false);
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Sdk").AddComponent<SocialSdkStartup>()._sdk = sdk);
        game.ExpectErrors();

        Assert.Equal(1, sdk.InitializeCalls);
        // A failed start must not be followed by an activation.
        Assert.Equal(0, sdk.Activations);
        var error = Assert.Single(game.Errors);
        Assert.Contains("social SDK failed", error, StringComparison.Ordinal);
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void Off_iOS_analytics_start_at_once_without_asking_for_tracking()
    {
        // Without a platform argument the host does not count as iOS, so this answer is never
        // asked for and its value does not matter.
        var sdk = new FakeAnalyticsSdk(TrackingAuthorizationStatus.Authorized);
        using var game = GameTestHost.WithScene(scene => scene.CreateObject("Sdk").AddComponent<AnalyticsStartup>()._sdk = sdk);

        game.Frame();

        Assert.Equal(0, sdk.Requests);
        Assert.Equal(1, sdk.InitializeCalls);
    }

    [Theory]
    [InlineData(TrackingAuthorizationStatus.NotDetermined)]
    [InlineData(TrackingAuthorizationStatus.Restricted)]
    [InlineData(TrackingAuthorizationStatus.Denied)]
    [InlineData(TrackingAuthorizationStatus.Authorized)]
    public void On_iOS_analytics_start_after_the_tracking_answer_whatever_it_is(TrackingAuthorizationStatus answer)
    {
        var sdk = new FakeAnalyticsSdk(answer);
        using var game = new GameTestHost(platform: new FakeIosPlatform());
        game.Host.Scenes.Register(0, "sdk", scene => scene.CreateObject("Sdk").AddComponent<AnalyticsStartup>()._sdk = sdk);
        game.Host.Start(0);

        game.Frame();

        Assert.Equal(1, sdk.Requests);
        // The start does not depend on consent: even Denied and NotDetermined lead to one call.
        Assert.Equal(1, sdk.InitializeCalls);
    }

    [Fact]
    public void The_local_analytics_stand_in_answers_and_starts()
    {
        var sdk = new LocalAnalyticsSdk();
        using var game = new GameTestHost(platform: new FakeIosPlatform());
        game.Host.Scenes.Register(0, "sdk", scene => scene.CreateObject("Sdk").AddComponent<AnalyticsStartup>()._sdk = sdk);
        game.Host.Start(0);

        game.Frame();

        // On iOS the start waits for the tracking answer, so this also shows that the local SDK
        // answered its listener.
        Assert.True(sdk.IsInitialized);
    }

    /// <summary>
    /// The first argument is the state before Initialize is called, the second the state it leaves
    /// behind.
    /// </summary>
    private sealed class FakeSocialSdk(bool initialized, bool initializeSucceeds) : ISocialSdk
    {
        public bool IsInitialized { get; private set; } = initialized;

        public int InitializeCalls { get; private set; }

        public int Activations { get; private set; }

        public void Initialize(Action onInitialized, Action<bool> onHideGame)
        {
            InitializeCalls++;
            // The state is set before the callback, which is called on failure too; the component
            // therefore has to read IsInitialized and cannot take the callback as success.
            IsInitialized = initializeSucceeds;
            onInitialized();
        }

        public void ActivateApp() => Activations++;
    }

    private sealed class FakeAnalyticsSdk(TrackingAuthorizationStatus answer) : IAnalyticsSdk
    {
        public bool IsInitialized => InitializeCalls > 0;

        public int InitializeCalls { get; private set; }

        public int Requests { get; private set; }

        public void Initialize() => InitializeCalls++;

        public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
        {
            Requests++;
            // The answer comes within the request itself, so a single frame covers both the
            // question and the start.
            listener.OnTrackingAuthorizationResponse(answer);
        }
    }

    /// <summary>
    /// Only the iOS flag matters to these tests; the screenshot method is empty because the
    /// interface asks for it.
    /// </summary>
    private sealed class FakeIosPlatform : IPlatform
    {
        public bool IsIOS => true;

        public void CaptureScreenshot(string path)
        {
        }
    }
}
