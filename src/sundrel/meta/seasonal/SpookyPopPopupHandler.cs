/*
 * Shows one of four messages, chosen by the string passed on entry. Message maps that string to a
 * panel, a title and a button text, and OnEnterPopup applies them. The main button then closes the
 * popup with a result that depends on the same string.
 */
using Sundrel.Kit;
using Sundrel.Language;

namespace Sundrel.Meta;

/// <summary>News of the seasonal event. It is opened with "start", "end", "complete" or "play".</summary>
public sealed class SpookyPopPopupHandler : DialogHandler
{
    public const string Name = "SpookyPopPopup";

    /// <summary>The result when the player wants to go to the event's levels.</summary>
    public const string GoHalloween = "GoHalloween";

    public Label dayText = null!, titleText = null!, closeButtonText = null!;
    public SceneObject startParent = null!, endParent = null!, completeParent = null!, playParent = null!;

    string? alarmType;

    (SceneObject Panel, string Title, string Button)? Message => alarmType switch
    {
        "start" => (startParent, "Spooky Pop", "Close"),
        "end" => (endParent, "Spooky Pop", "Close"),
        "complete" => (completeParent, "Awesome!", "Continue"),
        "play" => (playParent, "Spooky Pop", "Go!"),
        _ => null,
    };

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        alarmType = param as string;
        // For an unknown or missing type Message is null, so no panel matches and all four are
        // hidden.
        foreach (var panel in (SceneObject[])[startParent, endParent, completeParent, playParent])
            panel.SetActive(panel == Message?.Panel);
        if (Message is var (_, title, button))
            (titleText.Text, closeButtonText.Text) = (Texts.Get(title), Texts.Get(button));
        // Only the "play" message has the countdown label, so the other types need no routine.
        if (alarmType == "play")
            StartRoutine(HalloweenEvent.CoUpdateEventTime(dayText));
    }

    public void OnClickContinue()
    {
        Click();
        // Only "play" returns GoHalloween; the other known types close with null.
        if (Message is not null)
            Close(alarmType == "play" ? GoHalloween : null);
    }
}
