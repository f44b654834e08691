using Whistlestop.Engine.Input;

namespace Whistlestop.Game.Frame;

/// <summary>How a game menu's focus moves through its items; the keys themselves come from <see cref="MenuInput"/>.</summary>
public static class MenuFocus
{
    /// <summary>The focus after <paramref name="command"/>, wrapping round the <paramref name="count"/> items: up and left go back, down and right on.</summary>
    public static int Step(int focus, int count, MenuCommand command)
    {
        if (count <= 0)
        {
            return 0;
        }

        return command switch
        {
            MenuCommand.Up or MenuCommand.Left => (focus + count - 1) % count,
            MenuCommand.Down or MenuCommand.Right => (focus + 1) % count,
            _ => Math.Clamp(focus, 0, count - 1),
        };
    }

    public static bool IsStep(MenuCommand command) => command is MenuCommand.Up or MenuCommand.Down or MenuCommand.Left or MenuCommand.Right;
}
