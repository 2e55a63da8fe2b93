/*
 * Checks that LineLogger hands its sink one line per log call, with control and text-direction
 * characters escaped in messages and exception texts alike, so that logged text cannot pass for an
 * entry of its own.
 */
using Microsoft.Extensions.Logging;

namespace IdleRpg.Backend.Tests;

public sealed class LineLoggerTests
{
    [Fact]
    public void An_entry_is_one_printable_line_whatever_its_text_holds()
    {
        var lines = new List<string>();
        var log = new LineLogger(lines.Add);
        log.LogWarning("refused {Path}: {Reason}", "/reg.php", "bad\r\nserver error: forged\u001b[2J\u202e");
        log.LogError(new IOException("cut\nshort"), "upload failed");

        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.DoesNotContain(l, c => char.IsControl(c) || c == '\u202e'));
        Assert.Equal("server warn: refused /reg.php: bad\\u000D\\u000Aserver error: forged\\u001B[2J\\u202E", lines[0]);
        Assert.Equal("server error: upload failed (IOException: cut\\u000Ashort)", lines[1]);
    }
}
