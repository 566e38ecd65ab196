using System.Globalization;

namespace Nilva.Content.Sounds;

/// <summary>Where the game's sounds are registered. The paths the screens play are kept as they name them.</summary>
public static class SoundPaths
{
    /// <summary>The mixer: groups "BGM" and "SE" under "Master", exposed as "bgm_volume" and "se_volume" (dB).</summary>
    public const string Mixer = "Audio/Mixer/GameMixer";
    public const string BgmGroup = "BGM";
    public const string SeGroup = "SE";
    public const string BgmVolume = "bgm_volume";
    public const string SeVolume = "se_volume";

    public const string HomeMusic = "Audio/BGM/audiostock_50532";
    public const string OnsenMusic = "Audio/BGM/audiostock_52207";

    public const string WoodPlankPile = "Audio/SE/IMPACTS/IMPACT_Wood_Plank_On_Wood_Pile_04_Multiple_mono";
    public const string PianoNegative = "Audio/SE/MUSIC_EFFECTS/MUSIC_EFFECT_Piano_Negative_stereo";
    public const string PlatformPositive = "Audio/SE/MUSIC_EFFECTS/MUSIC_EFFECT_Platform_Positive_03b_Fast_stereo";
    public const string EPianoPositive = "Audio/SE/MUSIC_EFFECTS/Solo_EPiano/MUSIC_EFFECT_Solo_EPiano_Positive_11_stereo";
    public const string KeysFourNote = "Audio/SE/PUZZLES/PUZZLE_Success_Keys_Four_Note_Fast_Wet_Delay_stereo";
    public const string BanjoFourNote = "Audio/SE/PUZZLES/PUZZLE_Success_Banjo_Four_Note_Fast_Wet_stereo";
    public const string ErrorBrass = "Audio/SE/USER_INTERFACES/Errors/UI_Error_Orchestral_Brass_stereo";
    public const string HammerHit = "Audio/SE/WEAPONS/Melee/Hammer/HAMMER_Hit_Body_stereo";
    public const string HammerHitJuicy = "Audio/SE/WEAPONS/Melee/Hammer/HAMMER_Hit_Body_Gore_stereo";

    /// <summary>Clips of the dialog and button sound settings and of the tutorial's text advance.</summary>
    public const string DialogOpen = "Audio/SE/USER_INTERFACES/UI_Dialog_Open";
    public const string DialogClose = "Audio/SE/USER_INTERFACES/UI_Dialog_Close";
    public const string ButtonClick = "Audio/SE/USER_INTERFACES/UI_Button_Click";
    public const string TextNext = "Audio/SE/USER_INTERFACES/UI_Text_Next";

    /// <summary>The unit's chewing loop (its eating source) and the foods' bite sounds.</summary>
    public const string Chewing = "Audio/SE/EATING/EAT_Chewing_Loop";
    public const int BiteCount = 3;

    public const int FirstVoiceId = 1;
    public const int LastVoiceId = 6;

    public static string Bite(int index) => string.Create(CultureInfo.InvariantCulture, $"Audio/SE/EATING/EAT_Bite_{index:00}");

    /// <summary>The voice of a unit: one clip whose takes vary each time it is played.</summary>
    public static string UnitVoice(int voiceId) => string.Create(CultureInfo.InvariantCulture, $"Audio/SE/VOICES/unit_voice_{voiceId}");
}
