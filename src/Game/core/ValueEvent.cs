namespace IdleRpg.Core;

/// <summary>A notification carrying one value. Fire it through <see cref="Events"/>.</summary>
public delegate void ValueEvent<T>(T value);
