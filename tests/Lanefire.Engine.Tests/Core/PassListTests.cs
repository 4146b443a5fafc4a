namespace Lanefire.Engine.Tests.Core;

/// <summary>Each pass walks only the behaviours with code for it: what a type inherits or hides must still count right.</summary>
public class PassListTests
{
    private class Stepper : Behaviour
    {
        public override void Update() => Log.Write($"{Name}:Update");
    }

    // Inherits its frame step: it must still be walked in the frame pass.
    private sealed class InheritsStep : Stepper
    {
        public override void FixedUpdate() => Log.Write($"{Name}:FixedUpdate");
    }

    // Hides the step without overriding it: the engine's call reaches the empty base, as before.
    private sealed class HidesStep : Behaviour
    {
        public new void Update() => Log.Write($"{Name}:hidden");
        public override void OnGui() => Log.Write($"{Name}:OnGui");
    }

    [Fact]
    public void Inherited_steps_run_hidden_ones_do_not_and_each_pass_keeps_the_joining_order()
    {
        using var rt = TestScene.Create(w =>
        {
            TestScene.Add<InheritsStep>(w, "a");
            TestScene.Add<HidesStep>(w, "b");
            TestScene.Add<Stepper>(w, "c");
        });
        rt.RunFrames(1, 0.02f);
        Assert.Equal(["a:FixedUpdate", "a:Update", "c:Update", "b:OnGui"], rt.Log.Lines.Where(l => !l.StartsWith("engine", StringComparison.Ordinal)));
    }
}
