using System.Text;
using Commuter.Core;
using Commuter.Game;
using Commuter.Localization;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;
using State = Commuter.Game.NGameMenu.NGameMenuState;

namespace Commuter.Content.Scenes;

/// Lights the result's stars and writes the experience earned once the drive's result is in.
public sealed class ResultScreenFill : Behaviour
{
    public WinStars? stars;
    public Text? reward;

    private bool pending;
    // The experience line's format, parsed once per text the table gives.
    private string? formatText;
    private CompositeFormat? format;

    protected override void OnEnable() => pending = true;

    // The station side ends a drive by showing the result and then scoring it, so this waits a frame.
    protected override void Update()
    {
        if (!pending || !NGameMenu.Instance.Alive() || NGameMenu.Instance!.State is not (State.Win or State.Loss)) return;
        pending = false;
        var score = ScoreController.Instance;
        var level = GameController.Instance;
        var train = TrainController.Instance;
        if (stars.Alive() && score.Alive() && level.Alive())
        {
            int stops = level!.CreateLocation.StationPosition.Count - 1;
            stars!.percentWin = StarShare.PercentWin(score!.koefMg, level.greenStops, level.redStops, stops, train.Alive() && train!.epicCrash);
            stars.CalculateWinStar();
        }
        if (reward.Alive() && score.Alive())
        {
            var line = new SpanText(stackalloc char[256]);
            line.Add('+');
            line.Add(Format(), Math.Max(0, score!.passangers) * LevelController.ExpPerPassenger);
            reward!.SetText(line.chars);
        }
    }

    /// Parses the experience line's format while the level is made, so the drive's end parses nothing. A format that
    /// does not parse is tried again when the result shows, and fails there as it always did.
    public void ReadFormat()
    {
        try { Format(); }
        catch (FormatException) { }
    }

    private CompositeFormat Format()
    {
        var text = Localizator.GetString("xp");
        if (!ReferenceEquals(text, formatText) || format == null)
        {
            format = CompositeFormat.Parse(text);
            formatText = text;
        }
        return format;
    }
}
