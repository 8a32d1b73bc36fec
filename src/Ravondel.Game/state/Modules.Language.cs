using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>Index of the interface language into every per-language list.</summary>
    public static int indexLanguage = 0;

    /// <summary>The device's language by name ("English", "Russian", …); tests replace it.</summary>
    internal static Func<string> deviceLanguage = () => Device.systemLanguage;

    /// <summary>
    /// Chooses the interface language while the progress is loaded. Until a language has once
    /// been taken from the device, the device's language is tried first; otherwise, or when the
    /// device's language is not one of ours, the stored choice holds (English when it is unknown).
    /// </summary>
    static void LoadLanguage()
    {
        autoCheckLang = LoadNumber(SaveKeys.CheckLanguage, "1");
        if (autoCheckLang != 1 || !TakeDeviceLanguage())
            LoadStoredLanguage();
        if (indexLanguage < 0)
            indexLanguage = 0;
        if (fbName == WireWords.Null)
            fbName = AllLanguages.topNoName[indexLanguage];
    }

    /// <summary>True when the device's language is supported and has become the interface language, for good.</summary>
    static bool TakeDeviceLanguage()
    {
        string code = GetCountryPlayer.ToCountryCode(deviceLanguage());
        int index = AllLanguages.listLangShort.IndexOf(code);
        if (index < 0 || !IsSupported(index))
            return false;
        indexLanguage = index;
        autoCheckLang = 0;
        SaveCheckLanguage();
        // Stores every setting as it stands now: the settings themselves are loaded later.
        SaveSettingValue();
        return true;
    }

    static void LoadStoredLanguage()
    {
        string code = LoadText(SaveKeys.SetLanguage, "EN");
        int index = Math.Max(AllLanguages.listLangShort.IndexOf(code), 0);
        if (IsSupported(index))
            indexLanguage = index;
    }

    static bool IsSupported(int index) => index < AllLanguages.listSupport.Count && AllLanguages.listSupport[index];
}
