/*
 * Looks up texts by key for one locale, loading the CSV tables on the first GetString. Load keeps
 * only the row whose first cell names the current locale, and merges the tables into one shared
 * dictionary.
 */
using System.Text;
using OstrelModule.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Sundrel.Sdk.Framework;

/// <summary>The languages of the CSV string tables.</summary>
public enum LocaleType
{
    /// <summary>
    /// These names are compared with the first cell of each CSV row, so renaming one means changing
    /// the tables too.
    /// </summary>
    EN,
    SE,
    DK,
    NO,
    DE,
    /// <summary>
    /// Marks in currentLocale that no locale has been chosen yet.
    /// </summary>
    MAX_LOCALE,
}

/// <summary>The older string table: CSV resources with the keys in the first row and one row for each locale.</summary>
public static class Locale
{
    static readonly string[] TableNames = ["platformCommonText", "StringTable"];

    static LocaleType currentLocale = LocaleType.MAX_LOCALE;
    static bool loaded;
    static Dictionary<string, string>? texts;

    /// <summary>
    /// Chosen from the device language on first use and then kept.
    /// </summary>
    public static LocaleType CurrentLocale => currentLocale != LocaleType.MAX_LOCALE
        ? currentLocale
        : currentLocale = Phone.Profile.Language switch
        {
            DeviceLanguage.Swedish => LocaleType.SE,
            DeviceLanguage.Danish => LocaleType.DK,
            DeviceLanguage.Norwegian => LocaleType.NO,
            DeviceLanguage.German => LocaleType.DE,
            _ => LocaleType.EN,
        };

    public static string CurrentLocaleName => CurrentLocale.ToString();

    public static string GetString(string key)
    {
        if (!loaded)
        {
            // Set before loading, so missing tables are not searched for again on every call.
            loaded = true;
            Array.ForEach(TableNames, Load);
        }
        // An unknown key is returned as its own text.
        if (texts is not null)
            return texts.GetValueOrDefault(key, key);

        Debugger.Error("StringTable is null");
        return "<StringTable not found>";
    }

    static void Load(string name)
    {
        if (Resources.FindText(name) is not { } csv)
        {
            Log.Warning($"stringTable [{name}] not found");
            return;
        }

        // Created once a table is found, so it stays null only when none is.
        texts ??= [];
        using var reader = new CsvFileReader(new MemoryStream(Encoding.UTF8.GetBytes(csv)));
        CsvRow keys = [], row = [];
        reader.ReadRow(keys);
        while (reader.ReadRow(row))
        {
            if (row[0] != CurrentLocaleName)
                continue;

            // Skips the locale column. TryAdd keeps the first text for a key, so
            // platformCommonText wins over StringTable.
            foreach (var (key, text) in keys.Zip(row).Skip(1))
                texts.TryAdd(key, text);
            // With five keys and a row of three cells, Zip stops after three, and keys[3] is the
            // first key left without a text.
            if (row.Count < keys.Count)
                Debugger.Error("Miss match Locale String Table : " + keys[row.Count]);
            return;
        }
    }
}

/// <summary>A plain sprite, under the name by which layouts that use <see cref="Locale"/> know it.</summary>
public sealed class LocaleSprite : Sprite;
