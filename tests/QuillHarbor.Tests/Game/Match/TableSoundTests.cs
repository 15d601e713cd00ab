/*
 * Checks the sounds of the table on a TableRig by looking at the audio sources rather than at
 * sound output. Heard steps the rig and gathers the sources that were playing after some step; the
 * tests then pick from that set by component and clip name. Source wiring, the limit on contact
 * clicks and the growth of volume with speed are each covered. The last test stands apart: it
 * needs python3 and the repository on disk, and compares the generated sound files with the
 * shipped ones.
 */
using System.Diagnostics;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>The table's sounds: every source holds its clip, shots are heard, the contact limiter holds, volume follows speed.</summary>
[Collection("GameStatics")]
public sealed class TableSoundTests
{
    private const float Step = 0.02f;

    private static string? ClipOf(AudioSource? source) => source?.Clip?.Name;

    /// <summary>Steps the rig and notes which sources were heard playing at any step.</summary>
    private static HashSet<AudioSource> Heard(TableRig rig, float seconds)
    {
        // Sources are told apart by identity, so two that hold the same clip remain two entries.
        var heard = new HashSet<AudioSource>(ReferenceEqualityComparer.Instance);
        for (var t = 0f; t < seconds; t += Step)
        {
            rig.Host.Step(Step);
            // Playing is sampled after each step because a short click may be over long before the
            // run ends.
            foreach (var source in rig.Host.World.AllComponents.OfType<AudioSource>())
                if (source.IsPlaying) heard.Add(source);
        }
        return heard;
    }

    [Fact]
    public void Every_ball_pocket_and_cushion_has_a_source_holding_its_clip()
    {
        using var rig = new TableRig();
        Assert.All(rig.Factory.AllBallControllers, b => Assert.Equal("ballHit", ClipOf(b.AudioSource)));
        Assert.All(rig.Pockets.GetHolleds(), p => Assert.Equal("pocketDrop", ClipOf(p.AudioSource)));
        var cushions = rig.Host.World.AllComponents.OfType<CushionSound>().ToList();
        // Jaws sound like cushions, so both kinds of segment are counted towards the total.
        Assert.Equal(TableLayout.Cushions.Count + TableLayout.Jaws.Count, cushions.Count);
        Assert.All(cushions, c => Assert.Equal("cushionHit", ClipOf(c.Source)));
        Assert.Equal("cueHit", ClipOf(rig.Cue.GetComponent<CueStrikeSound>()!.Source));
    }

    [Fact]
    public void The_break_is_heard_as_the_cue_strike_the_balls_meeting_and_the_cushions()
    {
        using var rig = new TableRig();
        rig.Shoot(new Vector3(75f, 0f, 0f));
        var heard = Heard(rig, 4f);
        Assert.Contains(rig.Cue.GetComponent<CueStrikeSound>()!.Source!, heard);
        // The clip name is checked as well, because the cue ball carries the strike sound besides
        // its own contact sound.
        Assert.Contains(heard, s => s.GetComponent<BallController>() is not null && s.Clip?.Name == "ballHit");
        Assert.Contains(heard, s => s.GetComponent<CushionSound>() is not null);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void No_contact_click_starts_while_more_than_two_were_playing_at_the_last_rest_check(int playing, bool clicks)
    {
        using var rig = new TableRig();
        rig.Shoot(new Vector3(75f, 0f, 0f));
        // The rest check is not run here, so the count stays as set for the whole break.
        CueControllerCfg.ballsAudioPlayingCount = playing;
        var heard = Heard(rig, 1f);
        // The two rows mark the limit: with 2 already playing a new click still starts, with 3
        // none does.
        Assert.Equal(clicks, heard.Any(s => s.GetComponent<BallController>() is not null && s.Clip?.Name == "ballHit"));
    }

    [Fact]
    public void A_harder_drive_into_a_cushion_and_a_harder_shot_are_louder()
    {
        (float Cushion, float Cue) Drive(float speed)
        {
            // Each speed gets its own rig, so the volumes of the soft drive cannot carry over into
            // the hard one.
            using var rig = new TableRig();
            // Straight back from the break spot into the head cushion, with nothing in the way.
            rig.Shoot(new Vector3(-speed, 0f, 0f));
            var heard = Heard(rig, 1.2f);
            // Single fails unless exactly one sounding cushion begins on the head edge, so the
            // volume read below surely belongs to the one that was hit.
            var cushion = heard.Select(s => s.GetComponent<CushionSound>()).OfType<CushionSound>()
                .Single(c => c.GetComponent<SegmentCollider>()!.PointA.X < -TableLayout.HalfLength + 0.01f);
            return (cushion.Source!.Volume, rig.Cue.GetComponent<CueStrikeSound>()!.Source!.Volume);
        }
        var soft = Drive(12f);
        var hard = Drive(45f);
        // The soft hit must be audible yet at most 60 percent as loud as the hard one: if the hard
        // one gives 0.5, the soft one may reach 0.3.
        Assert.InRange(soft.Cushion, 0.01f, hard.Cushion * 0.6f);
        Assert.InRange(hard.Cushion, 0.2f, 1f);
        Assert.True(soft.Cue < hard.Cue, $"shot volume {soft.Cue} at 12 against {hard.Cue} at 45");
    }

    [Fact]
    public void The_sound_script_writes_the_same_files_as_the_game_ships()
    {
        // The search climbs from the build output until the solution file appears.
        // GetDirectoryName returns null above the drive root, which turns into the exception
        // instead of an endless loop.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "QuillHarbor.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("The repository root was not found.");
        var output = Path.Combine(Path.GetTempPath(), "quillharbor-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var python = Process.Start(new ProcessStartInfo("python3", [Path.Combine(root, "tools", "make_sounds.py"), "--out", output]) { RedirectStandardError = true })!;
            // The error text is read to its end before the wait; the other way round, a script
            // that filled the pipe would block while the test waited for it.
            var errors = python.StandardError.ReadToEnd();
            python.WaitForExit();
            Assert.True(python.ExitCode == 0, errors);
            var shipped = Path.Combine(root, "src", "Game", "Resources", "Sound");
            var made = Directory.GetFiles(output).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            Assert.Contains("ballHit.wav", made);
            // Directory.GetFiles promises no order, so both name lists are sorted the same way.
            // This catches missing and surplus files before the bytes are compared.
            Assert.Equal(Directory.GetFiles(shipped, "*.wav").Select(Path.GetFileName).Order(StringComparer.Ordinal), made);
            foreach (var name in made)
                Assert.True(File.ReadAllBytes(Path.Combine(shipped, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output, name!))), name + " differs from what the script writes");
        }
        finally
        {
            // The cleanup also runs after a failed assertion, and the check covers a script that
            // stopped before creating the folder.
            if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        }
    }
}
