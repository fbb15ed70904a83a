using System.Text.Json.Nodes;
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;

namespace BasketDash.Game.Core;

/// <summary>
/// Writes down every level played to a win or a loss, from the moment play starts to the end, and gives the run
/// report its <c>levels</c> key: index, number, mode, outcome ("win" or "loss"), seconds, coins, dashes, tackled, and the rivals spawned, finished
/// and eaten, the coins paid into the purse over the level and its end screen, and what the end screen gave: revives,
/// skipped and reward.
/// </summary>
public sealed class LevelRecorder : GenericSingleton<LevelRecorder>, IReportContributor
{
    private readonly List<LevelRecord> _levels = new();
    private readonly List<int> _paidAtStart = new();
    private GameState _state = GameState.MainMenu;
    private double _playTime;
    private bool _playing;
    private int _index, _number;
    private GameMode _mode;

    /// <summary>Raised when a level has been played to a win or a loss, with its record.</summary>
    public event Action<LevelRecord>? LevelEnded;

    /// <summary>The levels played so far, in order.</summary>
    public IReadOnlyList<LevelRecord> Levels => _levels;

    /// <summary>How many of the last levels played were losses of the shown level <paramref name="number"/>, back to the last other one.</summary>
    public int LossesInARow(int number)
    {
        int losses = 0;
        for (int i = _levels.Count - 1; i >= 0 && !_levels[i].Won && _levels[i].Number == number; i--) losses++;
        return losses;
    }

    protected override void OnUpdate()
    {
        GameState state = GameManager.Instance.ActualGameState;
        if (state == GameState.Ingame)
        {
            if (!_playing)
            {
                _playing = true;
                _playTime = 0;
                LevelManager levels = LevelManager.Instance;
                _index = levels.ActualLevelID;
                _number = levels.ActualLevelIDDisplay;
                _mode = levels.CurrentMode;
                _paidAtStart.Add(CollectibleManager.Instance.PaidThisRun);
            }
            _playTime += GameTime.Delta;
        }
        else if (_playing && state != _state && state is GameState.Win or GameState.GameOver)
        {
            _playing = false;
            LevelRecord record = Record(state == GameState.Win);
            _levels.Add(record);
            LevelEnded?.Invoke(record);
        }
        _state = state;
    }

    private LevelRecord Record(bool won)
    {
        Player player = Player.Instance;
        RivalStats rivals = AIManager.Instance.Stats;
        return new LevelRecord(
            _index,
            _number,
            _mode,
            won,
            Math.Round(_playTime, 2),
            CollectibleManager.Instance.GetCoinsTakenInLevel(),
            player.DashCount,
            player.NbHasBeenDashed,
            rivals.Spawned,
            rivals.Finished,
            rivals.Eaten);
    }

    /// <summary>Coins paid into the purse from the start of level <paramref name="i"/> to the start of the next one, its end screen included.</summary>
    public int CoinsEarned(int i)
    {
        int until = i + 1 < _paidAtStart.Count ? _paidAtStart[i + 1] : CollectibleManager.Instance.PaidThisRun;
        return until - _paidAtStart[i];
    }

    /// <summary>A revive was bought on the last level's end screen.</summary>
    public void AddRevive()
    {
        if (_levels.Count > 0) _levels[^1].Revives++;
    }

    /// <summary>The last level was skipped from its end screen.</summary>
    public void MarkSkipped()
    {
        if (_levels.Count > 0) _levels[^1].Skipped = true;
    }

    /// <summary>Coins were paid on the last level's end screen.</summary>
    public void AddReward(int coins)
    {
        if (_levels.Count > 0) _levels[^1].Reward += coins;
    }

    public void ContributeTo(JsonObject report)
    {
        var levels = new JsonArray();
        for (int i = 0; i < _levels.Count; i++)
        {
            LevelRecord level = _levels[i];
            levels.Add(new JsonObject
            {
                ["index"] = level.Index,
                ["number"] = level.Number,
                ["mode"] = level.Mode.ToString(),
                ["outcome"] = level.Won ? "win" : "loss",
                ["seconds"] = level.Seconds,
                ["coins"] = level.Coins,
                ["dashes"] = level.Dashes,
                ["tackled"] = level.Tackled,
                ["rivalsSpawned"] = level.RivalsSpawned,
                ["rivalsFinished"] = level.RivalsFinished,
                ["rivalsEaten"] = level.RivalsEaten,
                ["coinsEarned"] = CoinsEarned(i),
                ["revives"] = level.Revives,
                ["skipped"] = level.Skipped,
                ["reward"] = level.Reward,
            });
        }
        report["levels"] = levels;
    }
}
