using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public partial class GameScript
{
    /// <summary>Length of each step of the camera shake, seconds.</summary>
    public float cameraShakeTime = 0.03f;

    /// <summary>Height of the camera shake, world units.</summary>
    public float cameraShakeJuLi = 0.1f;

    /// <summary>The camera shake, built on first use and restarted by every later shake.</summary>
    public Sequence? seq_cameraShake;

    /// <summary>Stores the graphics level; on level 1 hides the scene's "Effect" and "ZK2_Rhythm".</summary>
    public void setGraphic(int graphic)
    {
        this.graphic = graphic;
        if (graphic != 1 || publicTrans == null) return;
        publicTrans.Find("Effect")?.GameObject.SetActive(false);
        publicTrans.Find("ZK2_Rhythm")?.GameObject.SetActive(false);
    }

    /// <summary>Shatter and muzzle flash for a broken element; <paramref name="planeGun"/> is the plane gun that fired, −1 for the character.</summary>
    public void showBlockBreakEffect(Vector3 pos, BlockData blockData, int planeGun)
    {
        if (blockData.blockType == Consts.BlockType.Normal)
        {
            placeEffect(effect_suilie_list, pos, 1f);
            if (graphic > 1 && publicTrans?.Find("ZK2_Rhythm") is { } rhythm) restart(rhythm.GameObject);
        }
        else if (blockData.blockType == Consts.BlockType.Obstacle)
        {
            placeEffect(effect_suilie_zhangai_list, pos, 1f);
        }
        if (GameUILayerScript.s_instance is { isWuDiBuff: true })
        {
            if (planeGun >= 0 && planeGun < planeShootEffect_list.Count) flash(planeShootEffect_list[planeGun]);
            return;
        }
        if (shootEffect != null) flash(shootEffect);
    }

    /// <summary>The coin burst at <paramref name="pos"/>.</summary>
    public void showGoldBreakEffect(Vector3 pos)
    {
        var (effect, wasFree) = take(gold_suilie_list);
        if (effect == null) return;
        effect.Transform.Position = wasFree ? new Vector3(pos.X, 1, pos.Z) : pos;
        deactivateLater(effect, 0.3f);
    }

    /// <summary>The camera's opening move into its running pose.</summary>
    public void cameraStartGameMove()
    {
        if (main_camera == null) return;
        main_camera.DoMove(new Vector3(0, 5, 4), 1).SetEase(Ease.Linear);
        main_camera.DoRotate(new Vector3(18.5f, 0, 0), 0.6f).SetEase(Ease.Linear);
    }

    /// <summary>A short vertical shake of the camera (5 − d, 5 + d, 5).</summary>
    public void cameraShake()
    {
        if (main_camera == null) return;
        if (seq_cameraShake is { IsKilled: false })
        {
            seq_cameraShake.Restart();
            return;
        }
        var camera = main_camera;
        seq_cameraShake = new Sequence();
        seq_cameraShake.Append(camera.DoLocalMoveY(5 - cameraShakeJuLi, cameraShakeTime).SetEase(Ease.Linear));
        seq_cameraShake.Append(camera.DoLocalMoveY(5 + cameraShakeJuLi, cameraShakeTime * 2).SetEase(Ease.Linear));
        seq_cameraShake.Append(camera.DoLocalMoveY(5, cameraShakeTime).SetEase(Ease.Linear));
        seq_cameraShake.SetAutoKill(false);
    }

    /// <summary>Advances the scene's colour variant 1 → 2 → 3 → 1.</summary>
    public void changeSceneColor()
    {
        sceneColorType = sceneColorType >= 3 ? 1 : sceneColorType + 1;
        SceneColorManager.changeColor(sceneColorType);
        GameUILayerScript.s_instance?.sceneChangeColorEffect();
        if (graphic > 1 && publicTrans?.Find("Effect") is { } effect) restart(effect.GameObject);
    }

    /// <summary>Shows or hides the scene's "Sky".</summary>
    public void setSkyIsShow(bool isShow) => publicTrans?.Find("Sky")?.GameObject.SetActive(isShow);

    private void placeEffect(List<GameObject> list, Vector3 pos, float seconds)
    {
        var (effect, _) = take(list);
        if (effect == null) return;
        for (var i = 0; i < effect.Transform.ChildCount; i++)
            effect.Transform.GetChild(i).GameObject.GetComponent<SceneColorComponent>()?.changeColor(sceneColorType);
        effect.Transform.Position = pos;
        deactivateLater(effect, seconds);
    }

    // The first idle effect of the list, or the first one restarted when all are busy.
    private static (GameObject? Effect, bool WasFree) take(List<GameObject> list)
    {
        foreach (var effect in list)
        {
            if (effect.ActiveSelf) continue;
            effect.SetActive(true);
            return (effect, true);
        }
        if (list.Count == 0) return (null, false);
        restart(list[0]);
        return (list[0], false);
    }

    private void flash(GameObject effect)
    {
        restart(effect);
        deactivateLater(effect, 0.2f);
    }

    private static void restart(GameObject obj)
    {
        obj.SetActive(false);
        obj.SetActive(true);
    }

    private void deactivateLater(GameObject effect, float seconds) =>
        TimerUtil.getInstance().delayTime(timerEventName, seconds, () =>
        {
            if (effect.IsAlive) effect.SetActive(false);
        });
}
