using Engine;

namespace Engine.Tests;

public class WarmupTests
{
    [Fact]
    public void The_warm_up_compiles_an_assembly_whole_without_stopping_on_methods_it_cannot_compile()
    {
        // The engine has interop methods, generic types and abstract members, which are skipped.
        int compiled = Warmup.Run([typeof(Stage).Assembly], ["Engine"]);
        Assert.True(compiled > 1000, $"{compiled} methods compiled");
    }
}
