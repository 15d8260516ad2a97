namespace SignStrike.Game;

/// <summary>Registers the hand signs' templates: the rig of two hands and the hint bubble.</summary>
public static class HandsContent
{
    public static void Register()
    {
        HandRigContent.Register();
        HandTipsTemplate.Register();
    }
}
