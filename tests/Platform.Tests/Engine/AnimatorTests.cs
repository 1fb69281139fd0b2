/*
 * Checks an Animator with three states: Locked, a timed Unlocking that runs into Open, and Open.
 * The constructor builds it, and the tests set triggers and advance the host in steps of 0.1 s.
 * The state samplers write to one shared list, from which the tests read how far a state has
 * played and whether it was sampled at all.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

/// <summary>The animator's states, triggers and switch.</summary>
public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// Share is the part of a state's length already played, from 0 to 1, as the sampler receives
    /// it.
    /// </summary>
    private readonly List<(string State, float Share)> _samples = new();
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = new SceneObject("Garage Door").AddComponent<Animator>(a =>
        {
            a.AddState("Locked", sample: s => _samples.Add(("Locked", s)));
            a.AddState("Unlocking", length: 1f, next: "Open", sample: s => _samples.Add(("Unlocking", s)));
            a.AddState("Open", sample: s => _samples.Add(("Open", s)));
            a.AddTransition("Locked", "unlock", "Unlocking");
            // A null source state lets "lock" be taken from whichever state is current.
            a.AddTransition(null, "lock", "Locked");
        });
        Host.Step(1, 0.1f);
    }

    [Fact]
    public void ATrigger_LeadsToItsState_WhichPlaysOutIntoTheNext()
    {
        Assert.True(_animator.IsInState("Locked"));
        var entered = new List<string>();
        // Subscribed once Locked is current, so the list holds only the states entered afterwards.
        _animator.StateEntered += entered.Add;

        _animator.SetTrigger("unlock");
        // The transition happens inside SetTrigger, without a step, and uses the trigger up.
        Assert.True(_animator.IsInState("Unlocking"));
        Assert.False(_animator.IsTriggerSet("unlock"));
        Host.Step(5, 0.1f);
        // Five steps of 0.1 s are half of the one-second state. The range leaves room for rounding
        // in the summed steps.
        Assert.InRange(_samples.Last(s => s.State == "Unlocking").Share, 0.45f, 0.55f);
        Host.Step(6, 0.1f);

        Assert.True(_animator.IsInState("Open"));
        // The steps add up to 1.1 s, more than the state's length, yet a final sample at exactly 1
        // is still delivered, so an object driven by it reaches its end pose.
        Assert.Contains(("Unlocking", 1f), _samples);
        Assert.Equal(new[] { "Unlocking", "Open" }, entered);
    }

    [Fact]
    public void ATriggerWithoutATransitionFromTheCurrentState_WaitsUntilOneTakesIt_OrItIsReset()
    {
        // Open has no transition for "unlock", so the trigger stays set and the state does not
        // change.
        _animator.Play("Open");
        _animator.SetTrigger("unlock");
        Host.Step(3, 0.1f);
        Assert.True(_animator.IsInState("Open"));
        Assert.True(_animator.IsTriggerSet("unlock"));

        _animator.SetTrigger("lock"); // from any state; the waiting unlock is taken on the next step
        Assert.True(_animator.IsInState("Locked"));
        Host.Step(1, 0.1f);
        Assert.True(_animator.IsInState("Unlocking"));

        _animator.SetTrigger("unlock");
        // Without this reset the waiting "unlock" would be taken once "lock" leads back to Locked,
        // as happened above.
        _animator.ResetTrigger("unlock");
        _animator.SetTrigger("lock");
        Host.Step(3, 0.1f);
        Assert.True(_animator.IsInState("Locked"));
    }

    [Fact]
    public void SwitchedOff_ItLeavesItsObjectAlone_AndGoesOnWhereItWasWhenSwitchedOn()
    {
        _animator.SetTrigger("unlock");
        Host.Step(3, 0.1f);
        _animator.Enabled = false;
        int before = _samples.Count;
        // A trigger set while the animator is off is kept but not acted on. The first step after
        // switching on takes it.
        _animator.SetTrigger("lock");
        Host.Step(20, 0.1f);
        Assert.Equal(before, _samples.Count);
        Assert.True(_animator.IsInState("Unlocking"));

        _animator.Enabled = true;
        Host.Step(1, 0.1f);
        Assert.True(_animator.IsInState("Locked"));
    }

    [Fact]
    public void PlayingAnUnknownState_IsReported_AndChangesNothing()
    {
        _animator.Play("Nowhere");
        Assert.True(_animator.IsInState("Locked"));
        // The unknown name is reported in the log and no exception is thrown, so the caller
        // carries on in the old state.
        Assert.Contains(Host.Log, m => m.Text.Contains("no state Nowhere", StringComparison.Ordinal));
    }
}
