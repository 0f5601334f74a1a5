using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    /// <summary>Fade-out of the battle track before the adventure track starts, and the pause after it.</summary>
    public const float BattleMusicFadeOut = 1.5f, AdventureMusicStartDelay = 1f;
    /// <summary>Fade-in of a paused adventure track that plays again.</summary>
    public const float AdventureMusicFadeIn = 2f;
    /// <summary>Fade-out of the adventure track before the battle track starts, and the pause after it.</summary>
    public const float AdventureMusicFadeOut = 1f, BattleMusicStartDelay = 3f;

    /// <summary>
    /// Switches to the adventure music: a paused adventure track fades back in and the battle track stops at once;
    /// without one, the battle track fades out and a new adventure track starts a second later.
    /// </summary>
    public void PlayAdventureMusic()
    {
        var scene = Scene;
        if (scene is null) return;
        var adventure = adventureMusicController.OrNone();
        if (adventure is not null)
        {
            adventure.Play();
            FadeVolume(adventure, 0, 1, AdventureMusicFadeIn, null);
            battleMusicController.OrNone()?.Kill();
            battleMusicController = null;
            return;
        }
        FadeVolume(battleMusicController.OrNone(), 1, 0, BattleMusicFadeOut, () =>
        {
            battleMusicController.OrNone()?.Kill();
            battleMusicController = null;
            Invoke(AdventureMusicStartDelay, () => adventureMusicController = AudioSystem.For(scene).PlayMusic(adventureMusic));
        });
    }

    /// <summary>Switches to the battle music, unless a battle track exists: the adventure track fades out and pauses, and a new battle track starts 3 s later.</summary>
    public void PlayBattleMusic()
    {
        var scene = Scene;
        if (scene is null || battleMusicController.OrNone() is not null) return;
        FadeVolume(adventureMusicController.OrNone(), 1, 0, AdventureMusicFadeOut, () =>
        {
            oldBattleMusicIdleTime = 0;
            adventureMusicController.OrNone()?.Pause();
            Invoke(BattleMusicStartDelay, () => battleMusicController = AudioSystem.For(scene).PlayMusic(battleMusic));
        });
    }

    /// <summary>A linear value tween that sets the track's volume on every step (also with no track, so the wait is the same).</summary>
    void FadeVolume(SoundController? track, float from, float to, float seconds, Action? onComplete)
    {
        float value = from;
        TweenSystem.For(Scene!).To(() => value, v =>
            {
                value = v;
                if (track.OrNone() is { } live) live.Volume = v;
            }, to, seconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(onComplete);
    }
}
