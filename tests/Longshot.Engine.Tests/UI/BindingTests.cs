/*
 * Tests calls that are stored as data, by target object, component name, method name and argument,
 * and run when a UI event fires. Setup builds a UIKit canvas with a Screens component that records
 * what was called and a button to tap; tests add calls to an event, usually check them with
 * UIBindings.BindAll, and then tap or press. BindAll returns one message for each call it can't
 * resolve. A call that wasn't bound beforehand is resolved when the event fires.
 */
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class BindingTests
{
    /// <summary>
    /// The target of the stored calls. Its methods are found by name and must stay public; the
    /// different parameter types serve the different kinds of argument.
    /// </summary>
    public sealed class Screens : Behaviour
    {
        public readonly List<string> Calls = new();

        public void Open() => Calls.Add("Open");
        public void Pick(int index) => Calls.Add($"Pick {index}");
        public void Show(string name) => Calls.Add($"Show {name}");
        public void Sound(bool on) => Calls.Add($"Sound {on}");
        public void Volume(float v) => Calls.Add($"Volume {v}");
        /// <summary>
        /// Returns a value, which makes it unfit for a stored call; the fault cases use it for
        /// that.
        /// </summary>
        public int Counted() => 1;
    }

    /// <summary>
    /// Screens sits on the canvas root and the button at the canvas origin, so a tap at (50, 50)
    /// hits the button. The caller must dispose of the UIKit.
    /// </summary>
    private static (UIKit Ui, Screens Screens, Button Button) Setup()
    {
        var ui = new UIKit();
        var screens = ui.Root.GameObject.AddComponent<Screens>();
        Button button = UIKit.ButtonBox("SkipLevel", ui.Root, 0f, 0f);
        return (ui, screens, button);
    }

    /// <summary>
    /// Builds a call without its argument value; tests that pass a fixed number, text or flag set
    /// that field on the stored call afterwards.
    /// </summary>
    private static UICall Call(GameObject target, string component, string method, UICallArgument argument = UICallArgument.None) =>
        new() { Target = target, Component = component, Method = method, Argument = argument };

    [Fact]
    public void BoundCallsRunWithTheirArgumentsOnClick()
    {
        (UIKit ui, Screens screens, Button button) = Setup();
        using (ui)
        {
            GameObject canvas = ui.Root.GameObject;
            button.OnClick.Calls.Add(Call(canvas, "Screens", "Open"));
            button.OnClick.Calls.Add(Call(canvas, "Screens", "Pick", UICallArgument.Int));
            button.OnClick.Calls[1].IntValue = 4;
            button.OnClick.Calls.Add(Call(canvas, "Screens", "Show", UICallArgument.String));
            button.OnClick.Calls[2].StringValue = "shop";
            // Comes last because it hides the button that is being clicked. "GameObject" in place
            // of a component name aims the call at the object itself, and the unset flag is false.
            button.OnClick.Calls.Add(Call(button.GameObject, "GameObject", "SetActive", UICallArgument.Bool));
            // An empty list means that all four calls were resolved, before any click.
            Assert.Empty(UIBindings.BindAll([canvas]));
            ui.Tap(50f, 50f);
            Assert.Equal(["Open", "Pick 4", "Show shop"], screens.Calls);
            Assert.False(button.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Component, method, argument kind and part of the expected message. A method must match in
    /// name, parameter and return type: Pick without an argument and Open with one both fail
    /// although the names exist. Volume fails because a click carries no value to pass on.
    /// </summary>
    public static TheoryData<string, string, UICallArgument, string> Faults => new()
    {
        { "MainUI", "Open", UICallArgument.None, "has no component MainUI" },
        { "Screens", "btnSkipLevelStart", UICallArgument.None, "no public method btnSkipLevelStart taking no argument" },
        { "Screens", "Pick", UICallArgument.None, "no public method Pick taking no argument" },
        { "Screens", "Open", UICallArgument.Int, "no public method Open taking one Int32 argument" },
        { "Screens", "Counted", UICallArgument.None, "returning nothing" },
        { "Screens", "Volume", UICallArgument.EventValue, "this event has none" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMissingComponentOrMethodIsABindingError(string component, string method, UICallArgument argument, string message)
    {
        (UIKit ui, _, Button button) = Setup();
        using (ui)
        {
            button.OnClick.Calls.Add(Call(ui.Root.GameObject, component, method, argument));
            List<string> errors = UIBindings.BindAll([ui.Root.GameObject]);
            string error = Assert.Single(errors);
            // The message gives the object's path, the component and the event, so a wrong entry
            // can be found in a large canvas.
            Assert.Contains("\"Canvas/SkipLevel\" Button.OnClick", error);
            Assert.Contains(message, error);
        }
    }

    [Fact]
    public void ACallWithNoTargetIsABindingError()
    {
        (UIKit ui, _, Button button) = Setup();
        using (ui)
        {
            button.OnClick.Calls.Add(new UICall { Component = "Screens", Method = "Open" });
            Assert.Contains("has no target object", Assert.Single(UIBindings.BindAll([ui.Root.GameObject])));
        }
    }

    [Fact]
    public void ValueEventsPassTheirValueWhenAsked()
    {
        (UIKit ui, Screens screens, _) = Setup();
        using (ui)
        {
            Image box = UIKit.ImageBox("offAds", ui.Root, 300f, 0f, 100f, 100f);
            var toggle = box.GameObject.AddComponent<Toggle>();
            // Starts the toggle off without raising the event, so the tap turns it on and reports
            // True, with no earlier call in the list.
            toggle.SetIsOnWithoutNotify(false);
            toggle.OnValueChanged.Calls.Add(Call(ui.Root.GameObject, "Screens", "Sound", UICallArgument.EventValue));
            // A call without an argument may share an event that carries a value; the value is
            // then simply not passed.
            toggle.OnValueChanged.Calls.Add(Call(ui.Root.GameObject, "Screens", "Open"));
            Assert.Empty(UIBindings.BindAll([ui.Root.GameObject]));
            ui.Tap(350f, 50f);
            Assert.Equal(["Sound True", "Open"], screens.Calls);
        }
    }

    [Fact]
    public void EventTriggerEntriesAreBoundAndCheckedToo()
    {
        (UIKit ui, Screens screens, _) = Setup();
        using (ui)
        {
            Image exit = UIKit.ImageBox("EXIT_btn", ui.Root, 500f, 0f, 100f, 100f);
            var trigger = exit.GameObject.AddComponent<EventTrigger>();
            var enter = new EventTriggerEntry { EventID = EventTriggerType.PointerEnter };
            enter.Callback.Calls.Add(Call(ui.Root.GameObject, "Screens", "Open"));
            var bad = new EventTriggerEntry { EventID = EventTriggerType.PointerExit };
            bad.Callback.Calls.Add(Call(ui.Root.GameObject, "Screens", "isButtonCancelExit"));
            trigger.Triggers.Add(enter);
            trigger.Triggers.Add(bad);
            // Only the second entry is wrong, and its index and event type appear in the message.
            // The first must still be bound and usable.
            string error = Assert.Single(UIBindings.BindAll([ui.Root.GameObject]));
            Assert.Contains("EventTrigger.Triggers[1]: PointerExit: ", error);

            // Pressing over the image brings the pointer onto it, which raises PointerEnter and so
            // calls Open.
            ui.Press(550f, 50f);
            Assert.Equal(["Open"], screens.Calls);
            trigger.Enabled = false;
            ui.Release();
            ui.Press(550f, 50f);
            // Still one call: a disabled trigger ignores the second press.
            Assert.Single(screens.Calls);
        }
    }

    [Fact]
    public void AnInstantiatedButtonCallsIntoItsOwnCopy()
    {
        using var ui = new UIKit();
        GameObject template = GameObject.CreateTemplate("Item");
        template.AddComponent<RectTransform>();
        var screens = template.AddComponent<Screens>();
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        // The call targets the template itself, so copying has to point it at the copy, or a tap
        // on the copy would act on the template.
        button.OnClick.Calls.Add(Call(template, "Screens", "Open"));
        int listened = 0;
        // A listener added in code belongs to the template alone. It isn't carried over to copies,
        // so the count stays at 0.
        button.OnClick.AddListener(() => listened++);

        GameObject copy = EngineObject.Instantiate(template, ui.Root);
        ((RectTransform)copy.Transform).SizeDelta = new System.Numerics.Vector2(200f, 200f);
        // Falls inside the copy, which was given a size of 200 by 200 so that there is something
        // to hit.
        ui.Tap(540f, 960f);
        Assert.Equal(["Open"], copy.GetComponent<Screens>()!.Calls);
        Assert.Empty(screens.Calls);
        Assert.Equal(0, listened);
        // The copied call points at the copy, while the template's own call keeps its target: the
        // two don't share call objects.
        Assert.Same(copy, copy.GetComponent<Button>()!.OnClick.Calls[0].Target);
        Assert.Same(template, button.OnClick.Calls[0].Target);
    }

    [Fact]
    public void AnUnboundCallThatCannotBindLogsOnceAndTheClickGoesOn()
    {
        (UIKit ui, Screens screens, Button button) = Setup();
        using (ui)
        {
            button.OnClick.Calls.Add(Call(ui.Root.GameObject, "Screens", "Missing"));
            button.OnClick.Calls.Add(Call(ui.Root.GameObject, "Screens", "Open"));
            // BindAll isn't called here, so the calls are resolved at the click. The one that
            // can't be is passed over, and the one after it still runs.
            ui.Tap(50f, 50f);
            ui.Tap(50f, 50f);
            Assert.Equal(["Open", "Open"], screens.Calls);
            // Both taps meet the same missing method, but only the first logs it, so repeated
            // clicks don't fill the log.
            Assert.Single(ui.T.LogLines.Errors, e => e.Contains("Missing"));
        }
    }
}
