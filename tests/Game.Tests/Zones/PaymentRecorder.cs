using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>Every amount the pay loops raise, in order, until disposed.</summary>
internal sealed class PaymentRecorder : IDisposable
{
    private readonly Action<float> _record;

    public PaymentRecorder()
    {
        _record = Amounts.Add;
        PayLoop.MoneyPayHandler += _record;
    }

    public List<float> Amounts { get; } = new();

    public void Dispose() => PayLoop.MoneyPayHandler -= _record;
}
