using System.Runtime;

namespace Whistlestop.Desktop.Tests;

/// <summary>The byte counts the allocation tests read are exact only with the collector set as the project asks.</summary>
public class AllocationMeterTests
{
    [Fact]
    public void The_tests_run_without_background_collections()
    {
        // A background collection can charge a thread that allocates nothing with the rest of its allocation
        // buffer; the tests would then see allocations the game never made.
        Assert.Equal(GCLatencyMode.Batch, GCSettings.LatencyMode);
        Assert.False(AppContext.TryGetSwitch("System.GC.Concurrent", out var concurrent) && concurrent, "System.GC.Concurrent is on");
    }
}
