using Driftwood.Engine.Storage;

namespace Driftwood.Game.Save;

/// <summary>A save record as one text preference: Base64 of its MS-NRBF bytes.</summary>
public static class PlayerPrefsSerializer
{
    private const int MaxTextLength = (NrbfBounds.MaxRecordBytes + 2) / 3 * 4;

    public static void Save(PreferenceStore prefs, string prefKey, DataBase serializableObject) =>
        prefs.SetString(prefKey, Convert.ToBase64String(NrbfRecordWriter.Write(serializableObject)));

    /// <summary>The record under <paramref name="prefKey"/>, or null when there is none or it does not decode.</summary>
    public static DataBase? Load(PreferenceStore prefs, string prefKey) => Read(prefs, prefKey).Record;

    /// <summary>As <see cref="Load"/>, with the reason a stored text gave no record.</summary>
    public static SaveReadResult Read(PreferenceStore prefs, string prefKey)
    {
        var text = prefs.GetString(prefKey);
        if (text.Length == 0) return SaveReadResult.Empty;
        if (text.Length > MaxTextLength) return SaveReadResult.Failed($"the text is longer than {MaxTextLength} characters");
        var bytes = new byte[text.Length / 4 * 3 + 3];
        return Convert.TryFromBase64String(text, bytes, out var length)
            ? NrbfRecordReader.Read(new ArraySegment<byte>(bytes, 0, length))
            : SaveReadResult.Failed("the text is not Base64");
    }
}
