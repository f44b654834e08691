using Whistlestop.Engine.Tests.Support;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Engine.Tests.Ui;

public class UiRegistryTests
{
    private static TestHost Hud() => new(scene =>
    {
        var hud = scene.CreateObject("hud");
        hud.CreateChild("money").AddComponent<TextLabel>();
        hud.CreateChild("fade").AddComponent<UiImage>().SortOrder = 100;
        hud.CreateChild("level").AddComponent<UiSlider>();
        hud.CreateChild("hidden").AddComponent<TextLabel>().Enabled = false;
        hud.CreateChild("off").AddComponent<UiImage>();
        scene.CreateObject("joystick").AddComponent<Joystick>().SortOrder = -1;
        scene.FindByName("off")!.SetActive(false);
    });

    private static string Names(IReadOnlyList<UiElement> elements)
    {
        var names = new string[elements.Count];
        for (var i = 0; i < elements.Count; i++)
        {
            names[i] = elements[i].Name;
        }

        return string.Join(",", names);
    }

    [Fact]
    public void Visible_elements_come_in_sort_order_then_creation_order()
    {
        using var host = Hud();
        var registry = new UiRegistry();
        Assert.Equal("joystick,money,level,fade", Names(registry.Collect(host.Scene)));

        host.Scene.FindByName("hud")!.SetActive(false);
        Assert.Equal("joystick", Names(registry.Collect(host.Scene)));
        Assert.Empty(registry.Collect(null));
    }

    [Fact]
    public void Collecting_again_allocates_nothing()
    {
        using var host = Hud();
        var registry = new UiRegistry();
        registry.Collect(host.Scene);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            registry.Collect(host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
