namespace IdleRpg;

/// <summary>A notification carrying two values. Fire it through <see cref="Events"/>.</summary>
public delegate void PairEvent<in T1, in T2>(T1 first, T2 second);
