namespace IdleRpg.Ui;

/// <summary>A rise of the hero's combat power, from <see cref="oldPower"/> to <see cref="newPower"/>.</summary>
public sealed class PowerChangeArgs
{
    public long oldPower;
    public long newPower;
}
