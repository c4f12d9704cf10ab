/*
 * Checks that the code warm-up compiles methods ahead of use without running the static setup of
 * their types. The test starts the warm-up on its own assembly, waits for it and reads the count
 * from its log line. Two nested types raise flags in WakeRecord if their static setup runs, and
 * nothing else in the test touches them.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Streetwise.Engine.Tests.Hosting;

public sealed partial class CodeWarmupTests
{
    [Fact]
    public async Task TheWarmupCompilesOnceAndWakesNoTypeItCompiles()
    {
        var lines = new List<string>();
        using (Log.AddSink((_, line) => lines.Add(line)))
        {
            var warmup = CodeWarmup.Start(typeof(CodeWarmupTests).Assembly);
            // A second Start must hand back the warm-up already begun, and the single report line
            // below confirms that it ran once.
            Assert.Same(warmup, CodeWarmup.Start());
            // Waiting inside the using block keeps the sink attached until the report is written.
            await warmup.WaitAsync(TimeSpan.FromSeconds(60));
        }

        var report = Assert.Single(lines, l => l.StartsWith("Code warm-up:", StringComparison.Ordinal));
        Assert.True(int.Parse(Compiled().Match(report).Groups[1].Value, CultureInfo.InvariantCulture) > 0, report);
        Assert.False(WakeRecord.StrictTypeWoke, "compiling a type with a static constructor ran it");
        Assert.False(WakeRecord.LooseTypeWoke, "compiling a type with static field initialisers ran them");
    }

    [GeneratedRegex(@"(\d+) methods compiled")]
    private static partial Regex Compiled();

    /// <summary>Set by the static setup of the types below, which nothing but the warm-up ever reaches.</summary>
    private static class WakeRecord
    {
        /// <summary>
        /// Volatile, so a write made on another thread is seen by the test.
        /// </summary>
        public static volatile bool StrictTypeWoke;
        public static volatile bool LooseTypeWoke;

        public static int Loose()
        {
            LooseTypeWoke = true;
            return 1;
        }
    }

    private static class StrictType
    {
        private static readonly int Value;

        /// <summary>
        /// An explicit static constructor runs at the first access to the type's members and no
        /// earlier.
        /// </summary>
        static StrictType()
        {
            WakeRecord.StrictTypeWoke = true;
            Value = 1;
        }

        public static int Read() => Value + 1;
    }

    private static class LooseType
    {
        /// <summary>
        /// Without a static constructor the runtime may run this initialiser earlier than first
        /// use, so compiling Read could set it off; this case needs its own type.
        /// </summary>
        private static readonly int Value = WakeRecord.Loose();

        public static int Read() => Value + 1;
    }
}
