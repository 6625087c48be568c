using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class PlayerScript
{
    /// <summary>Diamonds of a chest shot graded by the ring's scale: cool at 0.6 and above, great from 0.3, perfect below.</summary>
    public static (BaseConfigEntity.BaseConfigType Reward, string Sprite, string Suffix) gradeShot(float ringScale) => ringScale switch
    {
        >= 0.6f => (BaseConfigEntity.BaseConfigType.baoxiangzuanshi_shao, "zuanshi_1", "玩家命中宝箱触发cool次数"),
        >= 0.3f => (BaseConfigEntity.BaseConfigType.baoxiangzuanshi_zhong, "zuanshi_2", "玩家命中宝箱触发great次数"),
        _ => (BaseConfigEntity.BaseConfigType.baoxiangzuanshi_duo, "zuanshi_3", "玩家命中宝箱触发perfect次数"),
    };

    /// <summary>End of "runstart": the display starts its 3-2-1 countdown.</summary>
    public void startJumpEnd() => GameUILayerScript.s_instance?.start321Timer();

    /// <summary>The weapon swap of the jump: the rocket launcher replaces the hand weapon.</summary>
    public void showHuoJianTong()
    {
        shouqiang?.SetActive(false);
        huojiantong?.SetActive(true);
    }

    /// <summary>End of "jump": aim, and the slow phase of bullet time begins.</summary>
    public void onJumpEnd()
    {
        setState(Consts.PlayerState.BulletTime);
        GameScript.s_instance?.enterBulletTime();
    }

    /// <summary>End of "aim" without a shot: the miss.</summary>
    public void onAimEnd()
    {
        shouqiang?.SetActive(true);
        huojiantong?.SetActive(false);
        GameScript.s_instance?.baoxiang?.SetActive(false);
        FirebaseUtil.LogEvent("闯关_子弹时间" + (GameData.getIsNewUser() ? "新" : "老") + "玩家未命中宝箱次数");
        GameScript.s_instance?.exitBulletTime();
        Drop();
    }

    /// <summary>End of "shoot": bullet time ends and the character falls back.</summary>
    public void onShootEnd()
    {
        GameScript.s_instance?.exitBulletTime();
        Drop();
    }

    /// <summary>End of "drop": the crosshair returns and the character runs again unless dead.</summary>
    public void onDropEnd()
    {
        GameScript.s_instance?.zhunxing_shoot?.SetActive(true);
        if (playerState != Consts.PlayerState.Die) setState(Consts.PlayerState.Run);
    }

    /// <summary>End of "runshoot".</summary>
    public void runshootEnd()
    {
        if (playerState == Consts.PlayerState.Run) play("run");
    }

    /// <summary>End of "roll".</summary>
    public void rollEnd()
    {
        if (playerState == Consts.PlayerState.Run) play("run");
    }

    /// <summary>End of "dead": the display offers the revive.</summary>
    public void onDieEnd() => GameUILayerScript.s_instance?.showPanel(Consts.LayerChildPanel.gameRelive);

    /// <summary>End of "runEnd": the level closes.</summary>
    public void runEnd() => GameScript.s_instance?.clearGame();

    /// <summary>End of "jumpplane": the plane buff starts draining when the plane is still there.</summary>
    public void jumpplaneEnd()
    {
        if (GameScript.s_instance?.plane is { ActiveSelf: true } && GameUILayerScript.s_instance is { } ui) ui.isWuDiBuff = true;
    }

    /// <summary>End of "downplane".</summary>
    public void downplaneEnd() => setState(Consts.PlayerState.Run);

    /// <summary>The bullet-time shot at the chest, graded by the ring's current scale.</summary>
    public void bulletTimeShoot()
    {
        if (GameScript.s_instance is not { } game || GameUILayerScript.s_instance is not { } ui) return;
        play("shoot");
        ui.bulletTimeClickContent?.SetActive(false);
        AudioScript.getAudioScript().playSound("Audios/huojiantong_fire");
        if (daodan != null && game.baoxiang != null)
        {
            daodan.SetActive(true);
            daodan.Transform.LocalPosition = new Vector3(0.014f, 1.558f, -0.78f);
            daodan.Transform.DoMove(game.baoxiang.Transform.Position, 0.5f).SetEase(Ease.Linear).OnComplete(explode);
        }
        var scale = ui.baoxiang_zhunxing?.LocalScale.X ?? 0;
        var (reward, sprite, suffix) = gradeShot(scale);
        var diamonds = BaseConfigEntity.getInstance().getDataById(reward)?.function ?? 0;
        if (ui.baoxiang_result != null && ui.atlas_gameplay?.GetSprite(sprite) is { } s)
        {
            ui.baoxiang_result.Sprite = s;
            ui.baoxiang_result.SetNativeSize();
        }
        FirebaseUtil.LogEvent("闯关_子弹时间" + (GameData.getIsNewUser() ? "新" : "老") + suffix);
        game.addZuanShiCount += diamonds;
        if (ui.isOpenVibrate) PlatformUtil.getInstance().vibrate();
    }

    private void explode()
    {
        if (GameScript.s_instance is not { } game) return;
        AudioScript.getAudioScript().playSound("Audios/baoxiang_bomb");
        daodan?.SetActive(false);
        game.baoxiang_bomb?.SetActive(true);
        game.baoxiang?.SetActive(false);
        var timers = TimerUtil.getInstance();
        timers.delayTime(timerEventName, 0.7f, () =>
        {
            if (GameScript.s_instance is { } g) g.baoxiang_bomb?.SetActive(false);
        });
        if (game.zuanshi_bomb != null)
        {
            if (game.baoxiang_bomb != null) game.zuanshi_bomb.Transform.Position = game.baoxiang_bomb.Transform.Position;
            game.zuanshi_bomb.SetActive(true);
            timers.delayTime(timerEventName, 3f, () =>
            {
                if (GameScript.s_instance is { } g) g.zuanshi_bomb?.SetActive(false);
            });
        }
        if (GameUILayerScript.s_instance?.baoxiang_result is not { } result) return;
        var t = result.Transform;
        result.GameObject.SetActive(true);
        t.LocalScale = Vector3.Zero;
        var seq = new Sequence();
        seq.Append(t.DoScale(1.2f, 0.1f).SetEase(Ease.OutQuad));
        seq.Append(t.DoScale(1.3f, 0.4f).SetEase(Ease.Linear));
        seq.Append(t.DoScale(0f, 0.1f).SetEase(Ease.InQuad));
        timers.delayTime(timerEventName, 1f, () =>
        {
            if (GameScript.s_instance != null) result.GameObject.SetActive(false);
        });
    }
}
