using Wendmoor.Input;

namespace Wendmoor.Bot.Tests;

/// <summary>The bot can only look and give input: nothing of the game or the engine is within its reach.</summary>
public class BotBoundaryTests
{
    [Fact]
    public void The_bot_assembly_references_nothing_of_the_game_or_the_engine()
    {
        // Of ours only the input events, and they reference nothing of ours at all.
        var refs = typeof(BotBrain).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.Equal(["Wendmoor.Input"], refs.Where(n => n.StartsWith("Wendmoor", StringComparison.Ordinal)));
        Assert.All(refs, n => Assert.True(n is "Wendmoor.Input" or "System.Runtime" or "System.Collections" or "System.Numerics.Vectors"
            or "System.Linq" or "System.Memory" or "System.Runtime.Intrinsics", $"unexpected reference {n}"));
        Assert.DoesNotContain(typeof(InputEvent).Assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Wendmoor", StringComparison.Ordinal));
    }

    [Fact]
    public void Its_only_way_out_is_a_list_of_input_events()
    {
        var think = typeof(BotBrain).GetMethod(nameof(BotBrain.Think))!;
        Assert.Equal([typeof(ISceneView), typeof(List<InputEvent>)], think.GetParameters().Select(p => p.ParameterType));
        Assert.Equal(typeof(void), think.ReturnType);

        // The view it reads through offers only reads: ids, texts, numbers and shapes, nothing that takes an event or a callback.
        foreach (var m in typeof(ISceneView).GetMethods())
        {
            Assert.DoesNotContain(m.GetParameters(), p => typeof(Delegate).IsAssignableFrom(p.ParameterType));
            Assert.True(m.ReturnType.Assembly == typeof(object).Assembly || m.ReturnType.Namespace == "System.Numerics" ||
                        m.ReturnType.Assembly == typeof(BotBrain).Assembly, $"{m.Name} returns {m.ReturnType}");
        }
    }
}
