using ReadWriteCsv;
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Language;

/// <summary>The game's texts in the current language, "EN" or "JA", and the type that goes with it.</summary>
public sealed class LocaleManager : PersistentSingleton<LocaleManager>
{
    public const string LanguageKey = "SET_LANGUAGE", English = "EN", Japanese = "JA";

    readonly FontAsset[] fonts = [new("JapaneseBold", Font.Japanese), new("JapaneseNormal", Font.Japanese)];

    // Kanji have more strokes to keep apart, so their outlines are thinner.
    readonly FontMaterial[] fontMaterials =
        [.. FontMaterial.All.Select(latin => latin with { Name = latin.Name + " JA", OutlineWidth = latin.OutlineWidth * 0.9f })];

    string language = English;
    Dictionary<string, string>? stringTable;
    bool isInit;

    public event Action? OnLocaleChange;

    /// <summary>The text of a key. A key that the table lacks reads as itself, and is an error in the log.</summary>
    public string GetString(string? key)
    {
        if (!isInit)
        {
            isInit = true;
            SetInit();
        }

        if (string.IsNullOrEmpty(key))
            return "";
        if (stringTable is null)
        {
            Debugger.Error("StringTable is null");
            return "<StringTable not found>";
        }

        if (!stringTable.TryGetValue(key, out string? text))
            Debugger.Error($"There is no text '{key}'.");
        return text ?? key;
    }

    public string GetLanguage() => language;

    public void ChangeLocale(string localeName)
    {
        if (localeName == language)
            return;

        StoredSettings.SetString(LanguageKey, localeName);
        StoredSettings.Flush();
        language = localeName;
        ReloadLocale();
        OnLocaleChange?.Invoke();
    }

    public FontAsset? GetFont(FontAsset origin) => (language, origin.Name) switch
    {
        (English, _) => origin,
        (Japanese, "PaytoneOneBold") => fonts[0],
        (Japanese, "PaytoneOneNormal") => fonts[1],
        _ => null,
    };

    public FontMaterial? GetFontMaterial(FontMaterial origin) => language switch
    {
        English => origin,
        Japanese => fontMaterials.ElementAtOrDefault(Array.FindIndex(FontMaterial.All, known => known.Name == origin.Name)),
        _ => null,
    };

    public void SetInit()
    {
        language = StoredSettings.GetString(LanguageKey, English);
        ReloadLocale();
    }

    public void ReloadLocale()
    {
        stringTable = [];
        LoadStringTable("StringTableExt");
    }

    /// <summary>Adds a table's rows. A repeated key or a short row ends the load, and what was read until then stays.</summary>
    public bool LoadStringTable(string resName)
    {
        if (Resources.FindBytes(resName) is not { } bytes)
        {
            Debugger.Warning($"stringTable [{resName}] not found");
            return false;
        }

        using var reader = new CsvFileReader(new MemoryStream(bytes));
        var row = new CsvRow();
        reader.ReadRow(row);
        int column = Math.Max(row.Count > 0 ? row.IndexOf(language, 1) : 0, 0);
        stringTable ??= [];
        while (reader.ReadRow(row))
        {
            if (stringTable.ContainsKey(row[0]))
            {
                Debugger.Error("Invalid Key: " + row[0]);
                return false;
            }

            if (column >= row.Count)
                return false;
            stringTable[row[0]] = row[column];
        }

        return true;
    }

    protected override void Init() => isInit = false;
}
