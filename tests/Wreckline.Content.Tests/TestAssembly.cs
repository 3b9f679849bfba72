using System.Runtime.CompilerServices;

// One game runtime is current per process, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Wreckline.Content.Tests;

static class TestAssembly
{
    [ModuleInitializer]
    internal static void QuietLog() => Wreckline.Engine.Core.Log.EchoToConsole = false;
}
