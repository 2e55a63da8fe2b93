namespace IdleRpg.Core;

/// <summary>A notification carrying two values. Fire it through <see cref="Events"/>.</summary>
public delegate void PairEvent<T1, T2>(T1 first, T2 second);
