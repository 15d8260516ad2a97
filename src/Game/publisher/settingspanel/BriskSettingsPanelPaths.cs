namespace Brisk;

/// <summary>Names and paths in the settings panel's tree: its template builds them, its <see cref="Builder"/> finds them.</summary>
public static class BriskSettingsPanelPaths
{
    public const string WindowName = "Window";
    public const string BackgroundsPath = "Window/Backgrounds";
    public const string SoundRowPath = "Window/SoundRow";
    public const string VibrationRowPath = "Window/VibrationRow";
    public const string RowStylesName = "Styles";
    public const string HeaderStylesPath = "Window/HeaderStyles";
    public const string GiftStylesPath = "Window/GiftStyles";
    public const string CloseStylesPath = "Window/CloseStyles";
    public static readonly string[] StyleContainerPaths = [HeaderStylesPath, GiftStylesPath, CloseStylesPath];
}
