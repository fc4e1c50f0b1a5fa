/*
 * Checks every way these scenes move between menu and levels: the menu's level buttons, Escape,
 * the Restart control and the methods of initLev. A request only takes effect on the next frame,
 * so the tests trigger it, run a frame, and then read the running scene, the list of scenes built
 * and the shared statics. Those statics carry the level number, the names of the current and next
 * level, the coins and the deaths from one scene to the next, and a level's start fills in the
 * names from the number.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Timing;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

public class NavigationTests : FlowTest
{
    private readonly FlowScenes _scenes = new();

    [Theory]
    [InlineData("StartGame", 1, "level_01", "level_02")]
    [InlineData("StartGame_2", 2, "level_02", "level_03")]
    [InlineData("StartGame_3", 3, "level_03", "level_04")]
    [InlineData("StartGame_4", 4, "level_04", "level_05")]
    [InlineData("StartGame_5", 5, "level_05", "level_05")]
    public void A_level_button_loads_its_level_whose_table_then_names_that_level(string handler, int level, string scene, string next)
    {
        // Starting from 3 means that the handlers for the other levels pass only if they really
        // set the number.
        BaseStatic.CurLevel = 3;
        HeadlessRunner runner = _scenes.Start("Menu");
        var menu = FlowScenes.Get<ButtonScripts>(runner, FlowScenes.MenuObject);

        // The handler is found by its name, as a string, so renaming the method breaks this test
        // at run time and not at compile time. The scene is still Menu right after the call
        // because the load waits for the next frame.
        MethodCache.Resolve(menu, handler)(menu);
        Assert.Equal("Menu", runner.Scene.Name);
        runner.RunFrames(1);

        Assert.Equal(scene, runner.Scene.Name);
        Assert.Equal(level, BaseStatic.CurLevel);
        Assert.Equal(scene, BaseStatic.CurentLevel);
        Assert.Equal(next, BaseStatic.NextLevel);
    }

    [Theory]
    [InlineData(1, "level_01", "level_02")]
    [InlineData(2, "level_02", "level_03")]
    [InlineData(3, "level_03", "level_04")]
    [InlineData(4, "level_04", "level_05")]
    [InlineData(5, "level_05", "level_05")]
    [InlineData(6, "old", "older")]
    [InlineData(0, "old", "older")]
    [InlineData(-1, "old", "older")]
    public void A_level_start_clears_the_win_and_applies_the_level_table(int level, string current, string next)
    {
        // The number, not the scene, picks the row: level_02 is started in every case, yet level 4
        // gives level_04 and level_05. Level 5 names itself as next, and 6, 0 and -1 have no row,
        // so the placeholder names set here survive.
        BaseStatic.CurLevel = level;
        BaseStatic.CurentLevel = "old";
        BaseStatic.NextLevel = "older";
        BaseStatic.Win = true;

        _scenes.Start("level_02");

        Assert.False(BaseStatic.Win);
        Assert.Equal(level, BaseStatic.CurLevel);
        Assert.Equal(current, BaseStatic.CurentLevel);
        Assert.Equal(next, BaseStatic.NextLevel);
    }

    [Fact]
    public void Holding_Escape_loads_the_menu_once_and_clears_DeadHero()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        BaseStatic.DeadHero = true;

        // The key stays down across the load, so the menu starts with Escape already held and must
        // not take it for a new press.
        runner.RunFrames(10, new InputLog().Hold(Keys.Escape, 1, 10));

        Assert.Equal(["level_01", "Menu"], _scenes.Built);
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void Each_Escape_press_in_the_menu_reloads_the_menu()
    {
        HeadlessRunner runner = _scenes.Start("Menu");

        // The presses on frames 1 and 3 are separate, with the key up between them, so each one
        // reloads: one start and two reloads make three builds.
        runner.RunFrames(4, new InputLog().Tap(Keys.Escape, 1).Tap(Keys.Escape, 3));

        Assert.Equal(["Menu", "Menu", "Menu"], _scenes.Built);
    }

    [Theory]
    // A level plays again as its lose screen's Restart plays it, a death counted; the menu is loaded again.
    [InlineData("level_02", 2, "level_02", 3)]
    [InlineData("Menu", 2, "Menu", 2)]
    public void The_pause_menus_Restart_control_plays_the_scene_again_once(string scene, int level, string again, int deaths)
    {
        BaseStatic.CurLevel = level;
        HeadlessRunner runner = _scenes.Start(scene);
        // In the level the count goes from 2 to 3, as a restart there costs a death; in the menu
        // it stays at 2.
        BaseStatic.countDeadHero = 2;

        runner.RunFrames(3, new InputLog().QuickTap(Keys.Restart, 1, 1));

        Assert.Equal([scene, again], _scenes.Built);
        Assert.Equal(deaths, BaseStatic.countDeadHero);
    }

    [Fact]
    public void Back_to_menu_keeps_DeadHero_and_the_progress()
    {
        BaseStatic.CurLevel = 2;
        HeadlessRunner runner = _scenes.Start("level_02");
        BaseStatic.DeadHero = true;
        BaseStatic.Coins = 400;
        BaseStatic.countDeadHero = 2;

        // Unlike Escape, this way back leaves DeadHero set, so the two must not be merged without
        // care.
        FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject).backToMenu();
        runner.RunFrames(1);

        Assert.Equal("Menu", runner.Scene.Name);
        Assert.True(BaseStatic.DeadHero);
        Assert.Equal((2, 400, 2), (BaseStatic.CurLevel, BaseStatic.Coins, BaseStatic.countDeadHero));
    }

    [Fact]
    public void Next_level_advances_the_number_and_loads_the_level_after_this_one()
    {
        HeadlessRunner runner = _scenes.Start("level_01");

        // The reset statics start the count at level 1, so one step gives 2.
        FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject).NextLevel();
        runner.RunFrames(1);

        Assert.Equal("level_02", runner.Scene.Name);
        Assert.Equal(2, BaseStatic.CurLevel);
        Assert.Equal(("level_02", "level_03"), (BaseStatic.CurentLevel, BaseStatic.NextLevel));
    }

    [Fact]
    public void Next_level_from_level_5_reloads_level_5_and_keeps_counting_the_level_number()
    {
        BaseStatic.CurLevel = 5;
        HeadlessRunner runner = _scenes.Start("level_05");

        // The number climbs from 5 to 6 and then 7. Neither has a row in the table, so the names
        // left by level 5 stay and level_05 is loaded each time.
        for (int expected = 6; expected <= 7; expected++)
        {
            FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject).NextLevel();
            runner.RunFrames(1);

            Assert.Equal(expected, BaseStatic.CurLevel);
            Assert.Equal(("level_05", "level_05"), (BaseStatic.CurentLevel, BaseStatic.NextLevel));
        }

        Assert.Equal(["level_05", "level_05", "level_05"], _scenes.Built);
    }

    [Fact]
    public void Restart_reloads_the_level_and_counts_one_death_per_press_keeping_the_coins()
    {
        BaseStatic.CurLevel = 3;
        HeadlessRunner runner = _scenes.Start("level_03");
        BaseStatic.Coins = 700;

        for (int deaths = 1; deaths <= 2; deaths++)
        {
            // The script is fetched anew on each pass because the reload has replaced the object
            // that held the last one.
            FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject).CurrentLevel();
            runner.RunFrames(1);
            Assert.Equal(deaths, BaseStatic.countDeadHero);
        }

        Assert.Equal(["level_03", "level_03", "level_03"], _scenes.Built);
        Assert.Equal((3, 700), (BaseStatic.CurLevel, BaseStatic.Coins));
    }

    [Fact]
    public void Next_level_and_restart_without_a_level_table_count_but_load_nothing()
    {
        // Level 9 has no row and the statics were just reset, so there is no level name to load.
        // The counters still move: the number from 9 to 10 and the deaths from 0 to 1.
        BaseStatic.CurLevel = 9;
        HeadlessRunner runner = _scenes.Start("level_01");
        var level = FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject);

        level.NextLevel();
        level.CurrentLevel();
        runner.RunFrames(1);

        Assert.Equal(["level_01"], _scenes.Built);
        Assert.Equal((10, 1), (BaseStatic.CurLevel, BaseStatic.countDeadHero));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_4_pins_its_number_whichever_script_starts_first(bool pinFirst)
    {
        // A library of its own lets the test choose the order in which the two objects join the
        // scene, which the shared scenes do not offer here.
        var library = new SceneLibrary();
        foreach (string name in new[] { "level_04", "level_05" })
        {
            library.Add(name, (scene, _) =>
            {
                SceneObject level = FlowScenes.Object(FlowScenes.LevelObject, new initLev());
                SceneObject pin = FlowScenes.Object("Pin", new CurLevel4());
                scene.Add(pinFirst ? pin : level);
                scene.Add(pinFirst ? level : pin);
            });
        }

        var runner = new HeadlessRunner(library, "level_04");

        // No frame has been run yet, so the pin and the table must both be in place once the scene
        // has started, in either order. If the table were read from the unpinned number, the names
        // would be wrong in one of the two cases.
        Assert.Equal(4, BaseStatic.CurLevel);
        Assert.Equal(("level_04", "level_05"), (BaseStatic.CurentLevel, BaseStatic.NextLevel));

        FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject).CurrentLevel();
        runner.RunFrames(1);
        Assert.Equal("level_04", BaseStatic.CurentLevel);

        // Level 5 holds the pin as well, so only the scene name is checked after this step and not
        // the level number.
        FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject).NextLevel();
        runner.RunFrames(1);
        Assert.Equal("level_05", runner.Scene.Name);
    }
}
