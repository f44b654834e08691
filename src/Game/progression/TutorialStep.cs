using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Progression;

/// <summary>
/// One step of the tutorial: the words on its card, the floor point its arrow stands over (null when it
/// points nowhere), what ends it (null for a step that stays), and the object holding its card, its arrow
/// and whatever else belongs to the step only while it shows.
/// </summary>
public sealed record TutorialStep(string CardText, Vector3? ArrowTarget, ITutorialStepDone? Done, SceneObject Hint);
