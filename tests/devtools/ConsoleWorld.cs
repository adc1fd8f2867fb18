using VelmoDebug;

namespace Wuffley.DevTools.Tests;

/// <summary>A world in which the console has started, closed and with the engine's plain skin.</summary>
public abstract class ConsoleWorld : TestWorld
{
    protected ConsoleWorld()
    {
        Console = DevUI.Instance;
        Step(2);
    }

    protected DevUI Console { get; }

    protected string[] Messages => [.. Console.ConsoleMessages.Select(message => message.Message)];

    protected string[] PageNames => [.. Console.Pages.Select(page => page.Name)];

    protected static Vector2 FromTop(float x, float y) => new(x, Screen.Height - y);

    protected void Open(string page)
    {
        Console.Show();
        Console.CurrentPageIndex = Array.IndexOf(PageNames, page);
        Step();
    }
}
