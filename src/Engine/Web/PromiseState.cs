/*
 * Stages of a promise, which leaves Pending once and stays settled.
 */
namespace SignStrike.Engine;

public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}
