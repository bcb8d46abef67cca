using Pondelo.Engine;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

namespace Pondelo.Game.Hud;

/// <summary>
/// Greys an upgrade button and reddens its price while the wallet cannot pay it; a press still
/// reaches the button's handlers, which refuse the purchase themselves.
/// </summary>
public class UpgradeLook : Behaviour
{
    /// <summary>The multiplier upgrade's price when set, else the kick upgrade's.</summary>
    public bool multiplier;
    public Text price = null!;
    public Sprite? unaffordableSprite;
    public Color shortColor = new(1f, 0.27f, 0.3f, 1f);

    private Image? _image;
    private Sprite? _sprite;
    private Color _priceColor;
    private bool? _affordable;

    protected override void OnCreated()
    {
        _image = GetComponent<Image>();
        _sprite = _image?.Sprite;
        _priceColor = price.Color;
    }

    protected override void OnFrame()
    {
        if (GameMaster.instance is not { } gm)
        {
            return;
        }
        var affordable = gm.totalDiamonds >= (multiplier ? gm.unlockMultXPower : gm.unlockKickPower);
        if (affordable == _affordable)
        {
            return;
        }
        _affordable = affordable;
        if (_image is not null && unaffordableSprite is not null)
        {
            _image.Sprite = affordable ? _sprite : unaffordableSprite;
        }
        price.Color = affordable ? _priceColor : shortColor;
    }
}
