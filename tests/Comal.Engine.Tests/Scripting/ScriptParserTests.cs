/*
 * Checks that ScriptParser.Parse splits a script into named steps with arguments and line numbers,
 * and that it rejects bad lines with a ScriptException.
 */
using Comal.Engine.Scripting;

namespace Comal.Engine.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Reads_steps_skipping_comments_and_keeping_line_numbers()
    {
        var steps = ScriptParser.Parse("# boot\nwait 0.5\n\nclick **/Ok\nexpect-text Canvas/Title \"Hello there\"\nhold Bin 1.5\n");
        Assert.Equal([("wait", 2), ("click", 4), ("expect-text", 5), ("hold", 6)], steps.Select(s => (s.Name, s.Line)));
        Assert.Equal(["Canvas/Title", "Hello there"], steps[2].Args);
        Assert.Equal(["Bin", "1.5"], steps[3].Args);
    }

    [Theory]
    [InlineData("jump 3", "line 1: jump 3: unknown step \"jump\"")]
    [InlineData("wait", "\"wait\" takes 1 argument")]
    [InlineData("wait soon", "expected a number of seconds")]
    [InlineData("wait -1", "expected a number of seconds")]
    [InlineData("frames 1.5", "expected a number of frames")]
    [InlineData("hold Bin", "\"hold\" takes 2 arguments")]
    [InlineData("click **/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/**/Ok", "more than 64 names")]
    [InlineData("scroll Map far", "expected a number of wheel notches")]
    [InlineData("scroll Map", "\"scroll\" takes 2 arguments")]
    public void Rejects_bad_lines_naming_the_line(string text, string expected)
    {
        // Expected texts are fragments of the message; the "jump" case also checks the line number
        // and the quoted line in front.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));
        Assert.Contains(expected, e.Message);
    }
}
