namespace Homeward.Catalog;

/// <summary>The game state of a run; stored and compared by value.</summary>
public enum GameState
{
    Playing,
    Pregame,
    DeathSlow,
    Results,
    Paused,
    HomeRunScreen,
    Shop,
    Cutscene,
}
