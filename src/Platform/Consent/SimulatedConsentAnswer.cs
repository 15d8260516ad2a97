namespace SignStrike.Platform;

/// <summary>The answers a consent form gives, numbered as the consent SDK numbers them.</summary>
public enum SimulatedConsentAnswer
{
    /// <summary>Everything accepted.</summary>
    FullApproval = 0,
    /// <summary>Some purposes accepted.</summary>
    PartialApproval = 1,
    /// <summary>Everything refused.</summary>
    Refusal = 2,
    /// <summary>Sale of data allowed.</summary>
    SaleAllowed = 3,
    /// <summary>Sale of data denied.</summary>
    SaleDenied = 4,
    /// <summary>The form was left without an answer.</summary>
    NoAnswer = 5,
}
