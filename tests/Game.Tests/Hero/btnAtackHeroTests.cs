/*
 * Ties the attack button and the attack key to BaseStatic.AtackBonus. StartWithButton builds a
 * hero, its controller and a button object, and keeps the image and button in fields for the tests
 * to read. Tests that need the bonus from the start must set it before that call, because the
 * scene starts inside it.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

public class btnAtackHeroTests : HeroSceneTest
{
    private Image _image = null!;
    private Button _button = null!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_attack_button_is_shown_and_usable_only_with_the_shot_bonus(bool bonus)
    {
        BaseStatic.AtackBonus = bonus;

        // No frames are run here, so the button has to match the bonus as soon as the scene has
        // started.
        StartWithButton();

        Assert.Equal(bonus, _image.Enabled);
        Assert.Equal(bonus, _button.Usable);
    }

    [Fact]
    public void The_button_follows_the_bonus_within_a_frame()
    {
        HeadlessRunner runner = StartWithButton();

        BaseStatic.AtackBonus = true;
        RunFrames(runner, 1);
        Assert.True(_image.Enabled && _button.Usable);

        // Switching back checks the other direction: one frame later both the picture and the
        // usability must be gone, hence the negated "or".
        BaseStatic.AtackBonus = false;
        RunFrames(runner, 1);
        Assert.False(_image.Enabled || _button.Usable);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_attack_key_fires_only_while_the_button_is_shown(bool bonus, int shots)
    {
        BaseStatic.AtackBonus = bonus;
        HeadlessRunner runner = StartWithButton();

        RunFrames(runner, 1, Keys.Attack);
        // The key stays down for four frames in all, yet one bullet is expected, so holding it
        // must not fire again.
        RunFrames(runner, 3, Keys.Attack);

        Assert.Equal(shots, runner.Scene.AllObjects().Count(o => o.Name == HeroRig.BulletName));
    }

    private HeadlessRunner StartWithButton() => Start(scene =>
    {
        HeroRig.Add(scene, Vector2.Zero);
        HeroController controller = HeroRig.AddController(scene);
        var o = new SceneObject("btnAtack");
        _image = o.AddComponent<Image>();
        _button = o.AddComponent<Button>();
        // Click reaches the controller by method name, and nameof keeps that name in step with a
        // rename.
        _button.Click.Bind(controller, nameof(HeroController.ClickAtack));
        o.AddComponent<btnAtackHero>();
        scene.Add(o);
    }, NoGravity());
}
