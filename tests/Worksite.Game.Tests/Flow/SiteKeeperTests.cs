using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Flow;

public sealed class SiteKeeperTests
{
    private static readonly Vector3 Start = new(5f, 0.5f, 5f);

    [Theory]
    [InlineData(45f, 3f, 0f, false, true)]     // pushed over the bank: it would fall for ever
    [InlineData(0f, -8f, 0f, false, true)]     // through the ground
    [InlineData(-20f, 0.5f, 30f, false, false)] // on the site, anywhere: left alone
    [InlineData(45f, 3f, 0f, true, false)]     // hanging on the hook over the edge: held, not lost
    public void AMissionItemOffTheSiteOrUnderIt_IsPutBackWhereItStarted_AndThePlayerIsTold(float x, float y, float z, bool held, bool putBack)
    {
        RigidBody crate = null!;
        SiteKeeper keeper = null!;
        SceneObject notice = null!;
        var game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(80f, 1f, 80f) });
            var level = s.CreateObject("Level");
            notice = s.CreateObject("Notice");
            var text = notice.AddComponent(new TextLabel());
            notice.SetActive(false);
            keeper = level.AddComponent(new SiteKeeper { siteHalfSize = new Vector2(40f, 40f), noticePanel = notice, noticeText = text });
            var item = level.CreateChild("Site Crate", Start);
            item.Tag = Tags.MissionItem;
            item.AddComponent(new BoxCollider { Size = Vector3.One });
            crate = item.AddComponent(new RigidBody { Mass = 500f });
            if (held) item.AddComponent(new FixedJoint());
        });
        game.RunFrames(2);
        crate.Transform.Position = new Vector3(x, y, z);
        crate.Velocity = new Vector3(0f, -5f, 0f);
        game.RunFrames(2);

        var p = crate.Transform.Position;
        Assert.Equal(putBack, Vector3.Distance(p, Start) < 0.2f);
        Assert.Equal(putBack, notice.ActiveSelf);
        Assert.Equal(putBack ? 1 : 0, keeper.Rescues);
        if (!putBack) return;
        Assert.True(crate.Velocity.Length() < 0.5f, "it comes back at rest");
        Assert.Contains("Site Crate", notice.GetComponent<TextLabel>()!.Text);
        Assert.Single(game.Log.Lines, l => l.Contains("Site: The Site Crate"));
        game.RunSeconds(SiteKeeper.NoticeSeconds + 0.2);
        Assert.False(notice.ActiveSelf);
    }
}
