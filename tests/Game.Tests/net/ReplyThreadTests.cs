/*
 * Posts replies to the engine's main-thread queue instead of the local one, to show that a
 * finished request changes game state only when a frame is stepped.
 */
namespace IdleRpg.Tests;

public sealed class ReplyThreadTests : NetTest
{
    [Fact]
    public void A_reply_waits_for_the_next_frame_of_the_engine()
    {
        NetDispatch.Post = Engine.MainThread.Post;
        Server.Ist.Ser();
        Replies.WaitFor(() => Engine.MainThread.Pending > 0, "the reply never reached the engine's queue");

        Assert.Equal(0, Server.UpPlayer); // nothing applied on the request's thread
        Engine.Stage.Step(1f / 60);
        Assert.Equal(1, Server.UpPlayer);
        Assert.Equal(0, NetClient.InFlight);
    }
}
