using System.Globalization;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Game;

/// <summary>The level screen's coin counter: the coin score as a plain number.</summary>
public class CoinsText : Script
{
    private Text? _text;
    private int _shownCoins;
    private string _shownText = "0";

    public override void OnCreated() => _text = Owner.GetComponent<Text>();

    public override void OnFrame()
    {
        if (_text is null)
        {
            return;
        }

        // The number is formatted only when the score changes.
        if (BaseStatic.Coins != _shownCoins)
        {
            _shownCoins = BaseStatic.Coins;
            _shownText = _shownCoins.ToString(CultureInfo.InvariantCulture);
        }

        _text.Content = _shownText;
    }
}
