namespace IdleRpg.Core;

/// <summary>A notification with no argument. Fire it through <see cref="Events.Fire(SimpleEvent?)"/>.</summary>
public delegate void SimpleEvent();
