/*
 * Exercises the BackButton stack first with plain delegates and then with real popup components.
 * Push turns a string into actions, one letter each with the bottom first, and TopFirst runs the
 * stack empty and returns the letters in the order they ran. Comparing such strings shows both
 * what is left and its order. The popup tests check instead that closing an object and removing
 * its action stay in step, by the back key or by hand.
 */
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Interface.Popups;

/// <summary>The back-key stack: what is pushed, what a removal takes out, and two popups closed by the back key.</summary>
public class BackButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BackButton _back;
    private readonly List<string> _ran = new();
    /// <summary>
    /// One closer is kept per name because delegates are equal when target and method match; a new
    /// closer for each call would make two "A" actions differ.
    /// </summary>
    private readonly Dictionary<string, Closer> _closers = new();

    public BackButtonTests()
    {
        _back = new SceneObject("BackButton").AddComponent<BackButton>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Something with a close method; every closer's method has the same name.</summary>
    private sealed class Closer(string name, List<string> ran)
    {
        /// <summary>
        /// Running the action leaves its letter in the shared list, which is how the order becomes
        /// visible.
        /// </summary>
        public void Close() => ran.Add(name);
    }

    private BackButton.BackButtonAction Action(string name)
    {
        if (!_closers.TryGetValue(name, out var c)) _closers[name] = c = new Closer(name, _ran);
        return c.Close;
    }

    private void Push(string bottomFirst)
    {
        foreach (char n in bottomFirst) _back.AddAction(Action(n.ToString()));
    }

    /// <summary>
    /// Empties the stack by executing it, so it can be used once per test: the letters stay in
    /// _ran. The loop relies on each execution taking one action off.
    /// </summary>
    private string TopFirst()
    {
        var names = new List<string>();
        while (_back.Count > 0) _back.ExecuteBackButtonAction();
        names.AddRange(_ran);
        return string.Concat(names);
    }

    /// <summary>
    /// In "AA" the second push equals the top and is dropped. In "ABA" the last A meets B at the
    /// top, so it is kept although an equal action lies deeper.
    /// </summary>
    [Theory]
    [InlineData("AA", "A")]
    [InlineData("ABA", "ABA")]
    [InlineData("ABB", "BA")]
    public void AddAction_SkipsOnlyAnActionEqualToTheTop(string pushedBottomFirst, string stackTopFirst)
    {
        Push(pushedBottomFirst);
        Assert.Equal(stackTopFirst, TopFirst());
    }

    /// <summary>
    /// Removing B from "ABC" leaves A below C, which runs as "CA"; an action that is not stacked,
    /// or an empty stack, changes nothing.
    /// </summary>
    [Theory]
    [InlineData("ABC", "B", "CA")]
    [InlineData("ABC", "D", "CBA")]
    [InlineData("ABA", "B", "AA")] // the two equal neighbours left behind are both kept
    [InlineData("ABCB", "B", "CBA")] // the topmost of two
    [InlineData("", "A", "")]
    public void RemoveAction_TakesOutTheTopmostEqualAction_AndKeepsTheRestInOrder(string pushedBottomFirst, string removed, string stackTopFirst)
    {
        Push(pushedBottomFirst);
        _back.RemoveAction(Action(removed));
        Assert.Equal(stackTopFirst, TopFirst());
    }

    [Fact]
    public void RemoveAction_LeavesAnotherTargetsMethodOfTheSameName()
    {
        Push("AB");
        // Only the target tells C from A and B, so a comparison by method name alone would wrongly
        // take B off.
        _back.RemoveAction(Action("C")); // a third closer: its method is named like the others'
        Assert.Equal("BA", TopFirst());
    }

    [Fact]
    public void RemoveActionByName_TakesOutTheTopmostMethodOfThatName_WhateverItsTarget()
    {
        Push("AB");
        // The name matches both actions, and only the upper one, B, goes; the unknown name after
        // it must leave A alone.
        _back.RemoveActionByName(nameof(Closer.Close));
        _back.RemoveActionByName("NotStacked");
        Assert.Equal("A", TopFirst());
    }

    [Fact]
    public void RemoveTopActionAndTheBackKeyOnAnEmptyStack_DoNothing()
    {
        // Neither call may throw or disturb the stack, which the push and removal that follow
        // confirm.
        _back.RemoveTopAction();
        _back.ExecuteBackButtonAction();
        Push("AB");
        _back.RemoveTopAction();
        Assert.Equal("A", TopFirst());
    }

    /// <summary>
    /// The popup is its own popUpParent, so closing it deactivates the very object the tests look
    /// at.
    /// </summary>
    private SceneObject PopUp(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<ClosePopUp>(c => c.popUpParent = o);
        return o;
    }

    [Fact]
    public void TwoOpenPopUps_CloseOneAfterTheOther_OnTwoPressesOfTheBackKey()
    {
        var lower = PopUp("Lower");
        _host.Step(); // its first frame pushes once more, folded into the first push
        var upper = PopUp("Upper");
        _host.Step();
        Assert.Equal(2, _back.Count);

        _back.ExecuteBackButtonAction();
        Assert.False(upper.ActiveSelf);
        Assert.True(lower.ActiveSelf);
        Assert.Equal(1, _back.Count); // the closed popup's removal left the other popup's action

        _back.ExecuteBackButtonAction();
        Assert.False(lower.ActiveSelf);
        Assert.Equal(0, _back.Count);
    }

    [Fact]
    public void ClosingAPopUpByHand_TakesOnlyItsOwnActionOff()
    {
        var lower = PopUp("Lower");
        _host.Step();
        var upper = PopUp("Upper");
        _host.Step();
        // The lower popup's action lies under the upper one's, so closing it must remove from the
        // middle of the stack and not simply pop the top.
        lower.GetComponent<ClosePopUp>()!.CloseThisPopUp();
        Assert.Equal(1, _back.Count);
        _back.ExecuteBackButtonAction();
        Assert.False(upper.ActiveSelf);
    }

    [Fact]
    public void ClosePopUpDestroy_PushesOnlyWhenAsked_AndTheBackKeyDestroysThePopUp()
    {
        var quiet = new SceneObject("Quiet");
        quiet.AddComponent<ClosePopUpDestroy>();
        var closable = new SceneObject("Closable");
        closable.AddComponent<ClosePopUpDestroy>(c => c.addDestroyToBackButton = true);
        // Two components exist but one action is stacked: without addDestroyToBackButton the popup
        // stays out of the back key's reach.
        Assert.Equal(1, _back.Count);

        _back.ExecuteBackButtonAction();
        _host.Step();
        Assert.True(closable.IsDestroyed);
        Assert.False(quiet.IsDestroyed);
        Assert.Equal(0, _back.Count);
    }
}
