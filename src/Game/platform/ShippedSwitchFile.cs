namespace Wendmoor.Game.platform;

/// <summary>
/// The switch file that ships inside the game, in the same format as the remote reply. It is in force
/// from the bridge's wake-up until a reply arrives, so a player without network still meets every
/// offer (the roaming reward, the treasure box, the pop-up offers, the online reward) at the pace it
/// sets; ads stay off until the remote file says otherwise. A reply replaces it as a whole.
/// </summary>
public static class ShippedSwitchFile
{
    /// <summary>Name of the resource in the game's assembly.</summary>
    public const string ResourceName = "Wendmoor.Game.platform.ShippedSwitchFile.json";

    /// <summary>The file's text as shipped.</summary>
    public static string Text()
    {
        using var stream = typeof(ShippedSwitchFile).Assembly.GetManifestResourceStream(ResourceName) ??
            throw new InvalidOperationException($"{GameInfo.LogTag} the game ships without its switch file ({ResourceName}).");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A fresh record read from the shipped file, audit overrides applied if it asks for audit mode.</summary>
    public static RemoteGameConfig Read()
    {
        var record = RemoteConfigReader.ReadGameConfig(Text()) ??
            throw new InvalidOperationException($"{GameInfo.LogTag} the shipped switch file is not a JSON object.");
        if (record.isAudit)
            record.ApplyAuditOverrides();
        return record;
    }
}
