/*
 * Checks the game's sound sources, the volume kept under the "Volume" key and the icon that
 * reflects it. Each test starts a GameRun and plays one frame before it looks, because start-up is
 * what sets the sources up and applies the stored volume. The sources are reached through the
 * static SoundSettings, so after a restart the same calls show the new run's set.
 */
using Rigsmith.Feedback;
using Rigsmith.Kit;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;
using Rigsmith.Scene;

namespace Rigsmith.Tests.Game;

public class SoundAndVolumeTests
{
    private static Image VolumeIcon(GameRun run) => run.Manager.VolumeIcon!;

    [Fact]
    public void A_fresh_game_plays_all_six_sources_at_the_on_volume_with_the_on_icon()
    {
        var run = new GameRun();
        run.Frames(1);
        var sources = SoundSettings.All().ToList();
        Assert.Equal(6, sources.Count);
        Assert.All(sources, s => Assert.Equal(0.3f, s!.Volume));
        Assert.Equal([Sounds.Music, Sounds.Beep, Sounds.Success, Sounds.Bleep, Sounds.OrderFail, Sounds.NewOrder], sources.Select(s => s!.Clip));
        Assert.Equal(Pictures.IconVolumeOn, VolumeIcon(run).Picture);
        Assert.Equal(1, SoundSettings.BGSound!.PlayCount);
        Assert.True(SoundSettings.BGSound.Loop);
    }

    [Fact]
    public void The_switch_turns_sound_off_and_on_and_the_choice_survives_a_restart()
    {
        var run = new GameRun();
        run.Frames(1);
        run.Click("TopBar/SettingsButton");
        Assert.True(run.Shown("SettingsPanel"));
        run.Click("SettingsPanel/VolumeButton");
        // The fallback of -1 is no volume the game uses, so a choice that was never stored cannot
        // pass for silence.
        Assert.Equal(0f, run.Store.GetFloat("Volume", -1));
        Assert.All(SoundSettings.All(), s => Assert.Equal(0f, s!.Volume));
        Assert.Equal(Pictures.IconVolumeOff, VolumeIcon(run).Picture);

        var again = run.Restart();
        again.Frames(1);
        Assert.All(SoundSettings.All(), s => Assert.Equal(0f, s!.Volume));
        Assert.Equal(Pictures.IconVolumeOff, VolumeIcon(again).Picture);
        again.Manager.ToggleMusic();
        Assert.Equal(0.3f, again.Store.GetFloat("Volume", -1));
        Assert.Equal(Pictures.IconVolumeOn, VolumeIcon(again).Picture);
    }

    [Fact]
    public void An_odd_stored_volume_is_applied_as_it_is_shows_off_and_the_next_toggle_turns_sound_on()
    {
        var run = new GameRun();
        // Stored before the first frame, in time for start-up to read it. Only 0.3 counts as on:
        // 0.5 is played as it is, but shows the off icon, and the toggle goes to 0.3 rather than
        // to 0.
        run.Store.SetFloat("Volume", 0.5f);
        run.Frames(1);
        Assert.All(SoundSettings.All(), s => Assert.Equal(0.5f, s!.Volume));
        Assert.Equal(Pictures.IconVolumeOff, VolumeIcon(run).Picture);
        run.Manager.ToggleMusic();
        Assert.Equal(0.3f, run.Store.GetFloat("Volume", -1));
    }

    [Fact]
    public void A_second_start_in_the_same_run_makes_no_second_set_of_sources()
    {
        var run = new GameRun();
        run.Frames(1);
        var first = SoundSettings.BeepSound;
        int sources = CountSources(run);
        // Reloading and building again starts the screen a second time, while the sources hang
        // under the persistent root and outlive it.
        run.Engine.ReloadScreen();
        WorkshopScreen.Build(run.Engine);
        run.Frames(1);
        Assert.Same(first, SoundSettings.BeepSound);
        Assert.Equal(sources, CountSources(run));
    }

    private static int CountSources(GameRun run)
    {
        var list = new List<AudioSource>();
        run.Engine.PersistentRoot.GetComponentsInChildren(list);
        return list.Count;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void The_music_starts_at_the_stored_volume_from_its_very_first_moment(float stored)
    {
        var run = new GameRun();
        run.Store.SetFloat("Volume", stored);
        var audio = new VolumeAtStart();
        run.Engine.Audio = audio;
        run.Frames(1);
        // Comparing the whole list also proves that no other source starts in the first frame.
        Assert.Equal([(Sounds.Music, stored)], audio.Started);
    }

    private sealed class VolumeAtStart : Platform.Core.IAudioOutput
    {
        public List<(string?, float)> Started { get; } = new();

        /// <summary>
        /// Copies the volume at the moment of the call; a volume applied just after Play would
        /// leave the wrong value here.
        /// </summary>
        public void Play(AudioSource source) => Started.Add((source.Clip, source.Volume));

        public void Stop(AudioSource source) { }

        public bool IsPlaying(AudioSource source) => false;
    }
}
