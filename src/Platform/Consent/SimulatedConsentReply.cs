namespace SignStrike.Platform;

/// <summary>How the simulated consent form answers: by the player on its card, or at once by script.</summary>
public enum SimulatedConsentReply
{
    /// <summary>Show the card and wait for the player's accept or refuse.</summary>
    Ask,
    /// <summary>Answer full approval without a card.</summary>
    FullApproval,
    /// <summary>Answer partial approval without a card.</summary>
    PartialApproval,
    /// <summary>Answer refusal without a card.</summary>
    Refusal,
    /// <summary>Answer sale allowed without a card.</summary>
    SaleAllowed,
    /// <summary>Answer sale denied without a card.</summary>
    SaleDenied,
    /// <summary>Answer no answer without a card.</summary>
    NoAnswer,
    /// <summary>Fail the form with an error.</summary>
    Error,
}
