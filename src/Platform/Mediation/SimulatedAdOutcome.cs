namespace SignStrike.Platform;

/// <summary>What a simulated ad format does when it is loaded and shown; scripted per format.</summary>
public enum SimulatedAdOutcome
{
    /// <summary>Loads, shows the card, rewards on close after the countdown.</summary>
    Fill,
    /// <summary>Every load fails with the no-fill code.</summary>
    NoFill,
    /// <summary>Every load fails with a network-style error.</summary>
    LoadFailure,
    /// <summary>Loads, but showing reports a display failure and shows nothing.</summary>
    DisplayFailure,
    /// <summary>Shows the card, then fails a moment later: display failure, then hidden.</summary>
    FailureAfterDisplay,
    /// <summary>Loads, but the show call throws.</summary>
    ThrowOnShow,
    /// <summary>Shows the card; closing it never grants the reward.</summary>
    CloseBeforeReward,
    /// <summary>Shows the card; the reward arrives well after the close.</summary>
    LateReward,
}
