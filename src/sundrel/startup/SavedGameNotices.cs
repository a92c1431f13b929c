using Sundrel.Device;
using Sundrel.Language;

namespace Sundrel.Startup;

/// <summary>Tells the player, in their language, when the saved game could not be read whole or cannot be written.</summary>
static class SavedGameNotices
{
    public static void Begin()
    {
        if (StoredSettings.Damage is { } damage)
            TellDamaged(damage);

        StoredSettings.FoundDamaged += TellDamaged;
        StoredSettings.WritingFailed += () =>
            Phone.Alerts.Show(Texts.Get("Progress not saved"), Texts.Get("ProgressNotSaved_Message"), Texts.Get("OK"));
    }

    static void TellDamaged(SettingsDamage damage) =>
        Phone.Alerts.Show(Texts.Get("Saved game damaged"), damage.Recovered == 0
            ? Texts.Format("SaveDamaged_Message", damage.KeptAs)
            : Texts.Format("SavePartlyDamaged_Message", damage.Recovered, damage.Lost, damage.KeptAs), Texts.Get("OK"));
}
