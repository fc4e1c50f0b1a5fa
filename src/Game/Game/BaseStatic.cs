using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Game;

/// <summary>
/// The shared game state: flags, counters and scene names that every script reads and writes.
/// It lives for the whole process and survives scene changes; nothing is saved.
/// </summary>
public class BaseStatic
{
    static BaseStatic() => ScriptStatics.Register(ResetForTests);

    public static bool Win;
    public static bool HeroAtack = true;
    public static bool AtackBonus;
    public static bool JumpEnable = true;

    /// <summary>When the jump sensor last came down onto ground while falling (the level clock's seconds).</summary>
    public static double LandedAt = double.NegativeInfinity;

    public static int Coins;
    public static bool DeadHero;
    public static bool HeroContin;
    public static bool StartContinue;
    public static bool LoseMenuClose;
    public static Vector3 PosEndHero;
    public static bool Boss_lev5;
    public static bool Game_Complite;
    public static int countDeadHero;
    public static int allCoins;
    public static int Time;
    public static bool Boss_0_Dead;
    public static int timeLevel_1 = 300;
    public static string? NextLevel;
    public static string? CurentLevel;
    public static int CurLevel = 1;
    public static int CountStartGame;
    private static bool Music;
    private static bool Sound;

    /// <summary>Clears the win and applies the level table for <see cref="CurLevel"/>; other numbers keep the names.</summary>
    public static void initLevel()
    {
        Win = false;
        switch (CurLevel)
        {
            case 1:
                CurentLevel = "level_01";
                NextLevel = "level_02";
                break;
            case 2:
                CurentLevel = "level_02";
                NextLevel = "level_03";
                break;
            case 3:
                CurentLevel = "level_03";
                NextLevel = "level_04";
                break;
            case 4:
                CurentLevel = "level_04";
                NextLevel = "level_05";
                break;
            case 5:
                CurentLevel = "level_05";
                NextLevel = "level_05";
                break;
        }
    }

    public static void LevelUpdate() => CurLevel += 1;

    public static bool isPlayingMusic() => Music;

    public static bool isPlayingSound() => Sound;

    public static void PlayMusic() => Music = true;

    public static void StopMusic() => Music = false;

    public static void PlaySound() => Sound = true;

    public static void StopSound() => Sound = false;

    /// <summary>Puts every field back to its start value, as at process start; for tests only.</summary>
    internal static void ResetForTests()
    {
        Win = false;
        HeroAtack = true;
        AtackBonus = false;
        JumpEnable = true;
        LandedAt = double.NegativeInfinity;
        Coins = 0;
        DeadHero = false;
        HeroContin = false;
        StartContinue = false;
        LoseMenuClose = false;
        PosEndHero = Vector3.Zero;
        Boss_lev5 = false;
        Game_Complite = false;
        countDeadHero = 0;
        allCoins = 0;
        Time = 0;
        Boss_0_Dead = false;
        timeLevel_1 = 300;
        NextLevel = null;
        CurentLevel = null;
        CurLevel = 1;
        CountStartGame = 0;
        Music = false;
        Sound = false;
    }
}
