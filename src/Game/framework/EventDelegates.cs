/*
 * Declares the delegate types that callbacks are passed as, some with fixed argument types and
 * some generic.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

// The game's callback types, named by signature: result first, then one code per argument.

public delegate void ED_Void();

public delegate void ED_Void_B(bool value);

public delegate void ED_Void_I(int value);

public delegate void ED_Void_S(string value);

public delegate bool ED_Bool();

public delegate void ED_Void_V3(Vector3 value);

public delegate void ED_Void_T(Transform value);

public delegate void ED_Void_V1_V2<T1, T2>(T1 arg1, T2 arg2);

public delegate void ED_Void_V1_V2_V3<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

/// <summary>
/// From here the name gives the number of arguments; delegates of equal signature, such as
/// ED_2Param and ED_Void_V1_V2, remain distinct types without implicit conversion.
/// </summary>
public delegate void ED_1Param<T>(T arg);

public delegate void ED_2Param<T1, T2>(T1 arg1, T2 arg2);

public delegate void ED_3Param<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
