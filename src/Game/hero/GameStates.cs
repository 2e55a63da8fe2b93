namespace IdleRpg.Hero;

/// <summary>The values of <see cref="UserData.GameState"/>: how far the game has come in getting a save going.</summary>
public enum GameStates
{
    /// <summary>Nothing loaded yet: the start screen.</summary>
    None = 0,

    /// <summary>A save game is being read (and stays so when its integrity code was refused).</summary>
    Loading = 1,

    /// <summary>The save game could not be read; the game holds a new game's state.</summary>
    Unreadable = 2,

    /// <summary>A game runs: loaded or new. Only now is the game saved.</summary>
    Running = 3,
}
