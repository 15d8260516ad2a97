namespace SignStrike.Game;

/// <summary>
/// The game scene's cameras: the virtual cameras' names (the blend table matches on them) and every field of view
/// the scene's cameras take.
/// </summary>
public static class CameraConst
{
    public const string HandCameraName = "cameraHand";
    public const string SkillCameraName = "cameraSkill";
    /// <summary>The close-up that zooms in on a skill feature.</summary>
    public const string SkillCloseCameraName = "cameraSkill_2";
    public const string WinCameraName = "cameraWin";

    public const float MainFieldOfView = 50f;
    public const float HandFieldOfView = 50f;
    public const float SkillFieldOfView = 45f;
    /// <summary>The close-up's rest view, which it takes back after each zoom.</summary>
    public const float SkillCloseFieldOfView = 40f;
    /// <summary>How far the close-up opens while a skill feature plays.</summary>
    public const float SkillZoomFieldOfView = 70f;
    public const float WinFieldOfView = 58f;
    public const float PortraitFieldOfView = 24f;
}
