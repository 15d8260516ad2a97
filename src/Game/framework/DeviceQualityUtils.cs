namespace SignStrike.Game;

/// <summary>Classifies the device by its OS version for the start-up quality settings.</summary>
public static class DeviceQualityUtils
{
    public enum QualityType
    {
        Best = 0,
        Middle = 1,
        Low = 2,
    }

    public static QualityType GetDeviceQuality() => QualityOf(GameApplication.Instance.GetSystemVersion());

    /// <summary>The quality of an OS version; −1 is a platform that gives none.</summary>
    public static QualityType QualityOf(int version)
    {
        if (version >= 29) return QualityType.Best;
        if (version is >= 25 or -1) return QualityType.Middle;
        return QualityType.Low;
    }
}
