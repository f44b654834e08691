namespace Whistlestop.Game.Npcs;

/// <summary>The tutorial's passengers: the first brings luggage, a later one only when it is alone.</summary>
public sealed class TutorialFollowerType : FollowerType
{
    public override bool DecideFollowerType() => Scene.FindAll<TutorialFollowerType>().Count == 1;
}
