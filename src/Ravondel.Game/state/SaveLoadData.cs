using System.Text;
using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// Stores text values in the preferences and notices values changed outside the game. Each value
/// is kept as plain text under its key and, enciphered with <see cref="khoaBiMat"/>, as a check
/// copy under the key followed by <see cref="CheckSuffix"/>. A value whose check copy is missing
/// or does not decipher to it reads as empty, and the caller uses its default.
/// </summary>
public static class SaveLoadData
{
    public const string CheckSuffix = "mh";

    /// <summary>Characters of the cipher alphabet, each once, in the order that gives their index.</summary>
    const string Alphabet = "qKGDe.8jkLgcrYE9NCyisOPFQB76I4/nzXJ,paum5Zlf021VwAdhM-;Sobvx3WTUtHR";

    /// <summary>Length of the first part of the device identifier that becomes the cipher key.</summary>
    public const int DeviceKeyLength = 5;

    /// <summary>The cipher alphabet: 67 one-character texts.</summary>
    public static readonly IReadOnlyList<string> banKyTu = Array.AsReadOnly(Alphabet.Select(c => c.ToString()).ToArray());

    /// <summary>Alphabet index of each ASCII character, -1 for those outside the alphabet.</summary>
    static readonly sbyte[] indexOfAscii = BuildIndex();

    static string key = SaveLoadSettings.initialKey;

    /// <summary>
    /// The cipher key of every save and load. Start-up replaces the build's key with the device
    /// key (<see cref="UseDeviceKey"/>) before anything is loaded. A key with no alphabet character
    /// would leave the check copies unenciphered (or, when empty, could not be stretched at all),
    /// so such a key is refused and the previous one kept.
    /// </summary>
    public static string khoaBiMat
    {
        get => key;
        set
        {
            if (!HasAlphabetCharacter(value))
            {
                Log.Warning("Refused a cipher key without any character of the cipher alphabet; the previous key stays.");
                return;
            }
            key = value;
        }
    }

    /// <summary>Makes the first characters of <paramref name="deviceIdentifier"/> the cipher key.</summary>
    public static void UseDeviceKey(string deviceIdentifier)
    {
        ArgumentNullException.ThrowIfNull(deviceIdentifier);
        khoaBiMat = deviceIdentifier.Length > DeviceKeyLength ? deviceIdentifier[..DeviceKeyLength] : deviceIdentifier;
    }

    /// <summary>The index of <paramref name="c"/> in the alphabet, or -1.</summary>
    public static int IndexOf(char c) => c < indexOfAscii.Length ? indexOfAscii[c] : -1;

    /// <summary>
    /// The key's alphabet indices, one per position of <paramref name="chuoi"/>, the key repeated
    /// (or cut) to its length. A key character outside the alphabet adds no index: the following
    /// ones move one place forward and the list ends in zeros.
    /// </summary>
    public static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        ArgumentNullException.ThrowIfNull(chuoi);
        ArgumentException.ThrowIfNullOrEmpty(khoa);
        var positions = new int[chuoi.Length];
        int write = 0;
        for (int i = 0; i < chuoi.Length; i++)
        {
            int index = IndexOf(khoa[i % khoa.Length]);
            if (index >= 0)
                positions[write++] = index;
        }
        return positions;
    }

    /// <summary>Enciphers <paramref name="banro"/>; its characters outside the alphabet are dropped.</summary>
    public static string MaHoaVigenere(string banro, string khoa) => Shift(banro, khoa, +1);

    /// <summary>Deciphers <paramref name="banma"/>; its characters outside the alphabet are dropped.</summary>
    public static string GiaiMaVigenere(string banma, string khoa) => Shift(banma, khoa, -1);

    static string Shift(string text, string khoa, int direction)
    {
        int[] positions = ViTriPhanTuKhoa(text, khoa);
        int n = Alphabet.Length;
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int index = IndexOf(text[i]);
            if (index < 0)
                continue;
            // The key keeps advancing with the position even where a character was dropped.
            int shifted = (index + direction * positions[i]) % n;
            result.Append(Alphabet[shifted < 0 ? shifted + n : shifted]);
        }
        return result.ToString();
    }

    /// <summary>
    /// Stores <paramref name="data"/> under <paramref name="varName"/>, with its check copy when
    /// <paramref name="MaHoa"/>, and flushes the store.
    /// </summary>
    public static void SaveData(string varName, string data, bool MaHoa = true)
    {
        ArgumentNullException.ThrowIfNull(varName);
        ArgumentNullException.ThrowIfNull(data);
        Preferences.SetString(varName, data);
        if (MaHoa)
        {
            if (!IsInAlphabet(data))
                Log.Warning($"\"{varName}\" holds a character outside the cipher alphabet; it will load as empty.");
            Preferences.SetString(varName + CheckSuffix, MaHoaVigenere(data, khoaBiMat));
        }
        else
        {
            // A check copy left from an enciphered save no longer describes this value.
            Preferences.DeleteKey(varName + CheckSuffix);
        }
        Preferences.Save();
    }

    /// <summary>
    /// The text under <paramref name="varName"/>; when <paramref name="MaHoa"/>, the empty text
    /// unless its check copy deciphers to exactly that text.
    /// </summary>
    public static string LoadData(string varName, bool MaHoa = true)
    {
        ArgumentNullException.ThrowIfNull(varName);
        string plain = Preferences.GetString(varName, "");
        if (!MaHoa)
            return plain;
        string check = Preferences.GetString(varName + CheckSuffix, "");
        if (plain.Length == 0 || check.Length == 0)
            return "";
        return GiaiMaVigenere(check, khoaBiMat) == plain ? plain : "";
    }

    /// <summary>Removes the value and its check copy, then flushes the store.</summary>
    public static void DeleteVar(string varName)
    {
        ArgumentNullException.ThrowIfNull(varName);
        Preferences.DeleteKey(varName);
        Preferences.DeleteKey(varName + CheckSuffix);
        Preferences.Save();
    }

    /// <summary>True when every character of <paramref name="text"/> is in the alphabet, so it can be read back.</summary>
    public static bool IsInAlphabet(string text)
    {
        foreach (char c in text)
        {
            if (IndexOf(c) < 0)
                return false;
        }
        return true;
    }

    static bool HasAlphabetCharacter(string? text)
    {
        if (text == null)
            return false;
        foreach (char c in text)
        {
            if (IndexOf(c) >= 0)
                return true;
        }
        return false;
    }

    static sbyte[] BuildIndex()
    {
        var index = new sbyte[128];
        Array.Fill(index, (sbyte)-1);
        for (int i = 0; i < Alphabet.Length; i++)
            index[Alphabet[i]] = (sbyte)i;
        return index;
    }
}
