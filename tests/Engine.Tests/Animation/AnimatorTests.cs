/*
 * Checks the triggers and boolean flags that an Animator stores by name. A trigger is a one-shot
 * signal that stays set until consumed or reset, while a flag keeps its value until changed. Both
 * tests drive a bare Animator in a test world, without any animation data.
 */
using Wendmoor.Engine.Animation;

namespace Wendmoor.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_stays_set_until_consumed_once_and_says_when_it_was_set()
    {
        var world = TestWorlds.Create();
        var anim = world.CreateObject("guest").AddComponent<Animator>();
        world.RunFrames(30);

        anim.SetTrigger("Eat");
        anim.SetTrigger("Eat");
        world.RunFrames(5);

        Assert.True(anim.IsTriggerSet("Eat"));
        Assert.Equal("Eat", anim.LastTrigger);
        // Thirty frames of 1/60 s put the setting at 0.5 s; the five later frames must not move
        // it.
        Assert.Equal(0.5, anim.LastTriggerTime, 6);
        // The serial counts both calls, yet a single consume clears the trigger.
        Assert.Equal(2, anim.TriggerSerial);
        Assert.True(anim.ConsumeTrigger("Eat"));
        Assert.False(anim.ConsumeTrigger("Eat"));
        Assert.False(anim.ConsumeTrigger("Drink"));

        anim.SetTrigger("Drink");
        anim.ResetTrigger("Drink");
        Assert.False(anim.ConsumeTrigger("Drink"));
    }

    [Fact]
    public void Flags_are_found_by_name_however_the_name_was_made_and_survive_switching_the_controller_off()
    {
        var world = TestWorlds.Create();
        var anim = world.CreateObject("player").AddComponent<Animator>();
        string[] names = ["Walk", "Carry", "InBalanceCar", "OnCreate", "A", "B", "C", "D", "E", "F"];
        foreach (var n in names)
            anim.SetBool(n, true);
        // Builds a separate string object with equal characters, so the lookup has to go by
        // content and not by reference.
        anim.SetBool(new string("Carry".AsSpan()), false);

        anim.Enabled = false;
        Assert.False(anim.GetBool("Carry"));
        Assert.True(anim.GetBool("Walk"));
        Assert.True(anim.GetBool("F"));
        Assert.False(anim.GetBool("Eat"));
        anim.Enabled = true;

        anim.ResetAll();
        Assert.All(names, n => Assert.False(anim.GetBool(n)));
    }
}
