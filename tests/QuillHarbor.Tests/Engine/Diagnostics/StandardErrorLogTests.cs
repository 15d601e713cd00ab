/*
 * Redirects Console.Error to a string, logs at several levels and checks which entries were
 * echoed.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Diagnostics;

/// <summary>Standard error is one per process, so these run apart from the tests that share statics.</summary>
[Collection("GameStatics")]
public sealed class StandardErrorLogTests
{
    [Fact]
    public void Warnings_and_errors_are_echoed_to_standard_error_unless_turned_off()
    {
        var original = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // Built with default options, which shows that echoing is on unless switched off.
            using var log = new EngineLog();
            log.Info("quiet");
            log.Warning("loud");
            // The switch is read for each entry, so it affects the next call on the same log.
            log.EchoToStandardError = false;
            log.Error("silenced");
        }
        finally
        {
            // Restored even when logging throws, or later tests would write into this buffer.
            Console.SetError(original);
        }
        var text = captured.ToString();
        Assert.Contains("[warning] loud", text);
        Assert.DoesNotContain("quiet", text);
        Assert.DoesNotContain("silenced", text);
    }
}
