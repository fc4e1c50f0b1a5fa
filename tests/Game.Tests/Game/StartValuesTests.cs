using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Game;

/// <summary>
/// The shared state as the process starts it. Every other test resets the statics first, so these read
/// a second copy of the game assembly, loaded into a context of its own, that no test or reset has touched.
/// </summary>
public class StartValuesTests
{
    private static readonly Type Untouched = LoadUntouchedState();

    [Theory]
    [InlineData(nameof(BaseStatic.Win), false)]
    [InlineData(nameof(BaseStatic.HeroAtack), true)]
    [InlineData(nameof(BaseStatic.AtackBonus), false)]
    [InlineData(nameof(BaseStatic.JumpEnable), true)]
    [InlineData(nameof(BaseStatic.Coins), 0)]
    [InlineData(nameof(BaseStatic.DeadHero), false)]
    [InlineData(nameof(BaseStatic.HeroContin), false)]
    [InlineData(nameof(BaseStatic.StartContinue), false)]
    [InlineData(nameof(BaseStatic.LoseMenuClose), false)]
    [InlineData(nameof(BaseStatic.Boss_lev5), false)]
    [InlineData(nameof(BaseStatic.Game_Complite), false)]
    [InlineData(nameof(BaseStatic.countDeadHero), 0)]
    [InlineData(nameof(BaseStatic.allCoins), 0)]
    [InlineData(nameof(BaseStatic.Time), 0)]
    [InlineData(nameof(BaseStatic.Boss_0_Dead), false)]
    [InlineData(nameof(BaseStatic.timeLevel_1), 300)]
    [InlineData(nameof(BaseStatic.NextLevel), null)]
    [InlineData(nameof(BaseStatic.CurentLevel), null)]
    [InlineData(nameof(BaseStatic.CurLevel), 1)]
    [InlineData(nameof(BaseStatic.CountStartGame), 0)]
    public void Each_field_holds_its_start_value_before_any_script_runs(string field, object? start)
    {
        FieldInfo info = Untouched.GetField(field, BindingFlags.Public | BindingFlags.Static)!;

        Assert.Equal(start, info.GetValue(null));
    }

    [Fact]
    public void The_death_position_starts_at_the_origin_and_both_audio_switches_start_off()
    {
        Assert.Equal(Vector3.Zero, Untouched.GetField(nameof(BaseStatic.PosEndHero))!.GetValue(null));
        Assert.Equal(false, Untouched.GetMethod(nameof(BaseStatic.isPlayingMusic))!.Invoke(null, null));
        Assert.Equal(false, Untouched.GetMethod(nameof(BaseStatic.isPlayingSound))!.Invoke(null, null));
    }

    // The engine is copied too, so that nothing the copy registers with an engine is ever reached by a test.
    private static Type LoadUntouchedState()
    {
        var context = new AssemblyLoadContext("untouched game state");
        context.LoadFromAssemblyPath(typeof(GameHost).Assembly.Location);
        Assembly game = context.LoadFromAssemblyPath(typeof(BaseStatic).Assembly.Location);
        return game.GetType(typeof(BaseStatic).FullName!)!;
    }
}
