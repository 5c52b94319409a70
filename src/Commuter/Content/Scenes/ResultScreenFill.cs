using System.Globalization;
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
            reward!.text = "+" + string.Format(CultureInfo.InvariantCulture, Localizator.GetString("xp"), Math.Max(0, score!.passangers) * LevelController.ExpPerPassenger);
    }
}
