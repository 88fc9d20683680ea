/*
 * Checks on which thread and in which frame queued callbacks run.
 */
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Game.Tests;

public class FrameSynchronizationContextTests
{
    [Fact]
    public void Posted_work_waits_for_the_next_frame_and_sent_work_runs_at_once_only_on_the_frame_thread()
    {
        var frames = new FrameSynchronizationContext(DevLog.Silent);
        var ran = new List<string>();

        frames.Post(_ => ran.Add("posted"), null);
        frames.Send(_ => ran.Add("sent"), null);
        // Post was called first but has not run: it waits for Step, while Send on this thread runs
        // inside the call.
        Assert.Equal(["sent"], ran);
        frames.Step(default);
        Assert.Equal(["sent", "posted"], ran);

        Exception? fromElsewhere = null;
        // The exception is recorded inside the thread, because one left unhandled there would end
        // the test process. Join makes the result ready to read.
        var other = new Thread(() => fromElsewhere = Record.Exception(() => frames.Send(_ => ran.Add("elsewhere"), null)));
        other.Start();
        other.Join();
        Assert.IsType<NotSupportedException>(fromElsewhere);
        Assert.DoesNotContain("elsewhere", ran);
    }
}
