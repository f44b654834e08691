namespace Whistlestop.Game.Frame;

/// <summary>
/// The social service of builds without one: starting always succeeds at once and activations are only
/// counted. It never touches the network.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public int ActivationCount { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => ActivationCount++;
}
