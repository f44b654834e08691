/*
 * Checks which UI elements the host's registry lists and in what order, by comparing their names
 * joined with commas. Hud builds one shared scene layout, and each test changes it through the
 * scene and reads InDrawOrder again. The order has three keys: world before screen, then
 * SortOrder, then creation.
 */
using Whistlestop.Engine.Tests.Support;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Engine.Tests.Ui;

public class UiRegistryTests
{
    /// <summary>
    /// Two elements start out of the list for different reasons: "hidden" has its component
    /// disabled, "off" has its object deactivated. The joystick is created last but sorts first
    /// through its -1.
    /// </summary>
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

    private static string Names(UiRegistry registry)
    {
        var elements = registry.InDrawOrder;
        var names = new string[elements.Count];
        for (var i = 0; i < elements.Count; i++)
        {
            names[i] = elements[i].Name;
        }

        return string.Join(",", names);
    }

    [Fact]
    public void Enabled_elements_on_active_objects_come_in_sort_order_then_creation_order()
    {
        using var host = Hud();
        Assert.Equal("joystick,money,level,fade", Names(host.Host.Ui));
    }

    [Fact]
    public void Elements_join_when_enabled_or_activated_and_leave_when_disabled_or_deactivated()
    {
        using var host = Hud();
        var ui = host.Host.Ui;
        var scene = host.Scene;

        scene.FindByName("hud")!.SetActive(false);
        Assert.Equal("joystick", Names(ui));

        scene.FindByName("hud")!.SetActive(true);
        scene.FindByName("off")!.SetActive(true);
        scene.FindByName("hidden")!.GetComponent<TextLabel>()!.Enabled = true;
        // "hidden" and "off" come before "fade" by sort order, and stand in creation order
        // although "off" was switched on first.
        Assert.Equal("joystick,money,level,hidden,off,fade", Names(ui));

        scene.FindByName("money")!.GetComponent<TextLabel>()!.Enabled = false;
        // Changing SortOrder on a listed element must move it without the element being disabled
        // and enabled again.
        scene.FindByName("joystick")!.GetComponent<Joystick>()!.SortOrder = 200;
        Assert.Equal("level,hidden,off,fade,joystick", Names(ui));

        host.Host.Lifecycle.Destroy(scene.FindByName("level")!, 0f);
        // The frame lets the destruction take effect before the list is read.
        host.Frame();
        Assert.Equal("hidden,off,fade,joystick", Names(ui));
    }

    [Fact]
    public void Every_element_in_the_world_draws_before_the_screen_whatever_its_sort_order()
    {
        using var host = Hud();
        var scene = host.Scene;
        var price = scene.CreateObject("price").AddComponent(new TextLabel { Space = UiSpace.World, SortOrder = 500 });
        scene.CreateObject("plate").AddComponent(new UiImage { Space = UiSpace.World, SortOrder = -10 });
        Assert.Equal("plate,price,joystick,money,level,fade", Names(host.Host.Ui));

        // Switching space moves the element between the groups at once; on the screen its 500 now
        // puts it after "fade" with 100.
        price.Space = UiSpace.Screen;
        Assert.Equal("plate,joystick,money,level,fade,price", Names(host.Host.Ui));
    }

    [Fact]
    public void A_new_scene_starts_with_only_its_own_elements()
    {
        using var host = Hud();
        host.Host.Scenes.Register(1, "empty", scene => scene.CreateObject("label").AddComponent<TextLabel>());
        host.Host.Scenes.LoadScene(1);
        host.Frame();
        Assert.Equal("label", Names(host.Host.Ui));
    }

    [Fact]
    public void Showing_hiding_and_reading_the_draw_order_allocate_nothing_once_warm()
    {
        using var host = Hud();
        var ui = host.Host.Ui;
        var money = host.Scene.FindByName("money")!.GetComponent<TextLabel>()!;
        host.Scene.FindByName("fade")!.GetComponent<UiImage>()!.SortOrder = -5;
        // Toggling once and reading the order before measuring keeps first-use allocations, such
        // as growing lists, out of the count.
        money.Enabled = false;
        money.Enabled = true;
        _ = ui.InDrawOrder;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var seen = 0;
        for (var i = 0; i < 100; i++)
        {
            money.Enabled = i % 2 == 0;
            var elements = ui.InDrawOrder;
            for (var j = 0; j < elements.Count; j++)
            {
                seen += elements[j].SortOrder;
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each pass adds -5 for "fade" and -1 for "joystick". "money" and "level" have order 0, so
        // the sum is the same whether "money" is shown or not.
        Assert.Equal(100 * (-1 - 5), seen);
        // The last pass, i = 99, is odd and leaves "money" disabled. Names allocates, so it must
        // stay after the measurement.
        Assert.Equal("fade,joystick,level", Names(ui));
    }
}
