/*
 * Creates the cheat pad from its template and passes calls on to it. CreateCheatPadManager listens
 * to the profile event, and when the cheat flag is set by then, the pad is built, given the
 * initializer chosen so far and announced to those waiting. Without a pad, the calls that open,
 * close or change it log a warning and do nothing else.
 */
using OstrelModule.CheatPad;
using Sundrel.Sdk.Framework;
using Vellmor;

namespace Sundrel.Sdk.DevTools;

/// <summary>Creates the testers' overlay once the profile carries the cheat flag, and is everybody's way to it.</summary>
public sealed class CheatPadManager : Singleton<CheatPadManager>
{
    /// <summary>
    /// Keeps the choice made before there is a pad, for DoCreateCheatPadManager to hand over.
    /// </summary>
    ICheatPadInitializer? tempInitializer;

    public event Action<CheatPadObject>? onCreateCheatPadObject;

    public CheatPadObject? CheatPadObject { get; private set; }

    /// <summary>Chooses the tabs. It is read at the pad's first opening.</summary>
    public ICheatPadInitializer? Initializer
    {
        // The pad is asked first because its Initialize puts a default in place of a null
        // initializer.
        get => CheatPadObject is { } pad ? pad.Initializer : tempInitializer;
        set
        {
            tempInitializer = value;
            CheatPadObject?.Initializer = value;
        }
    }

    /// <summary>
    /// Each read without a pad logs the warning, so callers read it once.
    /// </summary>
    CheatPadObject? PadOrWarning => HasCheatPad() ? CheatPadObject : null;

    /// <summary>
    /// Each call adds another handler. The handler touches Instance only when the flag is set.
    /// </summary>
    public static void CreateCheatPadManager() => Profile.OnCompleteSetUserLv += () =>
    {
        if (Profile.IsEnableCheat)
            Instance.DoCreateCheatPadManager();
    };

    public void DoCreateCheatPadManager()
    {
        if (CheatPadObject.Exists())
            return;

        Log.Info("<color=cyan>CreateCheatPadManager</color>");
        if (Resources.Find<Template>("CheatPadObject")?.Create().Get<CheatPadObject>() is not { } pad)
            return;

        CheatPadObject = pad;
        pad.Initializer = tempInitializer;
        // Comes last, so that listeners find both the property and the pad's initializer set.
        onCreateCheatPadObject?.Invoke(pad);
    }

    /// <summary>Calls back with the pad as soon as there is one, which may be at once.</summary>
    public void RegisterOnCreateCheatPadObject(Action<CheatPadObject>? afterCreateEvent)
    {
        // A callback that has to wait stays subscribed after its first call.
        if (CheatPadObject.Exists())
            afterCreateEvent?.Invoke(CheatPadObject);
        else
            onCreateCheatPadObject += afterCreateEvent;
    }

    public bool IsActive() => CheatPadObject.Exists() && CheatPadObject.IsActive();

    public bool HasCheatPad()
    {
        if (!CheatPadObject.Exists())
            Log.Warning("CheatPadObject is null");
        return CheatPadObject.Exists();
    }

    public void AddCheatPadView(ICheatPadViewCreator creator, string? removeKey, bool isOn) =>
        PadOrWarning?.AddCheatPadView(creator, removeKey, isOn);

    public void RemoveCheatPadView(string? removeKey) => PadOrWarning?.RemoveCheatPadView(removeKey);

    public void OpenCheatPad() => PadOrWarning?.OnGestureAccepted();

    public void CloseCheatPad() => PadOrWarning?.OnClickClose();

    [Obsolete("Use OpenCheatPad.")]
    public void OnGestureAccepted() => OpenCheatPad();

    [Obsolete("Use CloseCheatPad.")]
    public void OnClickClose() => CloseCheatPad();

    public void ActivateGestureDetector(bool activate)
    {
        // Inactive objects are included, so detectors on hidden parts of the pad are switched too.
        foreach (var detector in PadOrWarning?.Owner.AllInSubtree<BaseGestureDetector>(includeInactive: true) ?? [])
            detector.Enabled = activate;
    }
}
