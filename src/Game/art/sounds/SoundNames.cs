/*
 * Keys that SoundBank uses for both its recipes and its kept clips, compared ordinally, so case
 * and spaces count; a name without a recipe makes SoundBank.Get throw an ArgumentException.
 */
namespace Whistlestop.Game.Art;

/// <summary>The names of the synthesised sounds.</summary>
public static class SoundNames
{
    public const string CoinPickup = "Coin Pickup";
    public const string CashRegister = "Cash Register";
    public const string ZoneComplete = "Zone Complete";
    public const string Footstep = "Footstep";
    public const string TrainWhistle = "Train Whistle";
    public const string EngineHum = "Engine Hum";
    public const string DoorOpen = "Door Open";
    public const string UnlockFanfare = "Unlock Fanfare";
    public const string UiTap = "UI Tap";
    public const string StationMusic = "Station Music";
}
