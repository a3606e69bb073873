namespace Master.SaveLoad;

/// <summary>A record's JSON in a binary file of the player's data folder. What cannot be read counts as absent.</summary>
public static class S_BinaryU
{
    /// <summary>
    /// Saves it in one piece with the frame's levels, scores and other files. False for a name outside the folder.
    /// </summary>
    public static bool SaveClassData<T>(T dataToSave, string fileName) =>
        DataFiles.WriteWithFrame(fileName, BinaryStringRecord.Encode(Json.Write(dataToSave)));

    public static T? LoadClassData<T>(string fileName)
    {
        if (DataFiles.ReadBytes(fileName) is not { } bytes)
            return default;
        var json = BinaryStringRecord.Decode(bytes);
        if (json is null)
            Log.Error($"'{fileName}' is damaged and was ignored.");
        return Json.Read<T>(json);
    }
}
