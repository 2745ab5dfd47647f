using Brunmarch.Engine.Scenes;
using Brunmarch.Platform;

namespace Brunmarch.State;

/// <summary>
/// Counts the game seconds played and samples the best-area curve as the battle scene runs.
/// The time is written every few seconds and when the scene ends, the curve when it gains a point.
/// Kills, bosses, boxes, the best area and prestiges are the missions' counters.
/// </summary>
public sealed class PlayRecorder : Component
{
    public const float SaveEvery = 3f;

    /// <summary>No save plays longer (some three centuries); a stored time beyond it is held to it.</summary>
    public const double MaxPlaySeconds = 1e10;

    public double playSeconds;
    public BestAreaCurve curve = new();

    private double _unsaved;

    public override void Awake() => Load();

    public void Load()
    {
        var stored = SaveData.GetBig(SaveKeys.PlayTime);
        playSeconds = double.IsNaN(stored) ? 0 : Math.Clamp(stored, 0, MaxPlaySeconds);
        var text = SaveData.GetString(SaveKeys.BestAreaCurve);
        if (!BestAreaCurve.TryParse(text, out curve))
        {
            SaveData.LogRepair(SaveKeys.BestAreaCurve, "is no curve", "a new curve");
            curve = new BestAreaCurve();
        }
        _unsaved = 0;
        Sample();
    }

    public override void Update() => Advance(Clock.deltaTime);

    /// <summary>Adds played seconds: samples what is due and writes the time now and then.</summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0)
            return;
        playSeconds = Math.Min(playSeconds + seconds, MaxPlaySeconds);
        _unsaved += seconds;
        if (curve.NextSampleAt <= playSeconds)
            Sample();
        if (_unsaved >= SaveEvery)
            Flush();
    }

    private void Sample()
    {
        if (curve.SampleUpTo(playSeconds, SaveData.GetInt(SaveKeys.GiftMissonProgress8), SaveData.GetInt(SaveKeys.GiftMissonProgress9)))
            SaveData.SetText(SaveKeys.BestAreaCurve, curve.Text);
    }

    public void Flush()
    {
        if (_unsaved <= 0)
            return;
        SaveData.SetBig(SaveKeys.PlayTime, playSeconds);
        _unsaved = 0;
    }

    protected override void OnDestroy() => Flush();
}
