/*
 * Holds one test on a named parameter as an immutable value.
 */
namespace SignStrike.Engine;

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
