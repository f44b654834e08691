using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Frame;

/// <summary>The on-screen money counter: the wallet's balance as a whole number ("F0").</summary>
public sealed class MoneyUI : Component
{
    private TextLabel? _text;

    // The wallet subscribed to on enable, so disable leaves exactly that one even while scenes change.
    private Resource? _resource;

    protected override void Awake()
    {
        base.Awake();
        _text = GetComponent<TextLabel>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _resource = GameManager.RequireInstance().Resources;
        _resource.MoneyChangeHandler += OnMoneyChange;

        // Changes made while the counter was off are shown as soon as it is back on.
        OnMoneyChange(_resource.Money);
    }

    protected override void Start()
    {
        base.Start();
        if (_resource is not null)
        {
            OnMoneyChange(_resource.Money);
        }
    }

    protected override void OnDisable()
    {
        if (_resource is not null)
        {
            _resource.MoneyChangeHandler -= OnMoneyChange;
            _resource = null;
        }

        base.OnDisable();
    }

    private void OnMoneyChange(float value)
    {
        if (_text is not null)
        {
            // Formatted in place: the balance changes with every bill and every share.
            Span<char> chars = stackalloc char[MoneyRounding.MaxChars];
            _text.SetText(chars[..MoneyRounding.Format(value, chars)]);
        }
    }
}
