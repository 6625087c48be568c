/*
 * Shows the course of a run: start countdown, hits and misses, plane buff and colour flash.
 * start321Timer waits, then repeats onInvoke_Second, which counts startTimer down and starts the
 * game. hitBlock raises several separate counters, for progress, combo, score and scene colour,
 * and missBlock resets the combo alone. showPlane fills the buff's time and bar, but the time
 * drains in Update once isWuDiBuff is set, which showPlane does not do.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class GameUILayerScript
{
    /// <summary>Starts the 3-2-1 countdown one second from now (end of the character's "runstart").</summary>
    public void start321Timer()
    {
        if (GameScript.s_instance is { gameState: Consts.GameState.Gaming }) return;
        TimerUtil.getInstance().delayTime(timerEventName, 1f, () =>
        {
            // Checked again because the game can start during the one-second wait, for example
            // through the add-hit-point advertisement.
            if (GameScript.s_instance is not { } game || game.gameState == Consts.GameState.Gaming) return;
            img_start_timer?.GameObject.SetActive(true);
            // The first tick comes a second after the numeral appears, so from 3 the game starts
            // three seconds after that, about four after the call.
            InvokeRepeating(onInvoke_Second, 1f, 1f);
            playNumeralEntrance();
        });
    }

    private void playNumeralEntrance()
    {
        if (img_start_timer == null) return;
        // Each numeral shrinks from triple size while fading in, both within 0.3 s, well before
        // the next tick.
        img_start_timer.Transform.LocalScale = new Vector3(3);
        img_start_timer.Transform.DoScale(1, 0.3f).SetEase(Ease.Linear);
        img_start_timer.Color = new Color(1, 1, 1, 0);
        img_start_timer.DoFade(1, 0.3f).SetEase(Ease.Linear);
    }

    /// <summary>One second of the countdown.</summary>
    public void onInvoke_Second()
    {
        if (GameScript.s_instance is not { } game)
        {
            CancelInvoke(onInvoke_Second);
            return;
        }
        startTimer--;
        // Starting from 3, the ticks show "djs_2" and "djs_1", and the third starts the game
        // instead of showing a zero.
        if (startTimer <= 0)
        {
            CancelInvoke(onInvoke_Second);
            img_start_timer?.GameObject.SetActive(false);
            game.startGame();
            play_tip?.SetActive(false);
            return;
        }
        if (img_start_timer != null) img_start_timer.Sprite = sprite("djs_" + startTimer) ?? img_start_timer.Sprite;
        playNumeralEntrance();
        // The camera sets off one tick, a second, before startGame.
        if (startTimer == 1) game.cameraStartGameMove();
    }

    /// <summary>A block was hit: score, combo, progress, stars and effects.</summary>
    public void hitBlock()
    {
        var game = GameScript.s_instance;
        PlayerScript.s_instance?.runShoot();
        if (isOpenVibrate) PlatformUtil.getInstance().vibrate();
        if (graphic > 1) game?.cameraShake();

        hitBlockCount++;
        // The fill is the hit share of the full width: 50 of 200 blocks on a bar 600 wide gives
        // 150. A level without counted blocks is skipped to avoid dividing by zero.
        if (progress_front != null && allBlockCount > 0)
            progress_front.GameObject.RectTransform!.SizeDelta = new Vector2(progressSize.X * hitBlockCount / allBlockCount, progressSize.Y);

        var marks = new[] { img_star1, img_star2, img_star3 };
        var needs = new[] { star1, star2, star3 };
        for (var n = 1; n <= 3; n++)
        {
            if (hitBlockCount < needs[n - 1]) continue;
            if (marks[n - 1] is { } mark) mark.Sprite = sprite("play_xx1") ?? mark.Sprite;
            // Marks already reached are set again on every hit, but star_progress lets the effect
            // play once per star. With needs of 30, 60 and 90, hit 60 skips star 1 and plays star
            // 2.
            if (star_progress >= n) continue;
            star_progress = n;
            if (addStarEffect == null) continue;
            // Switching the object off and on makes the effect play from its beginning.
            addStarEffect.GameObject.SetActive(false);
            addStarEffect.GameObject.SetActive(true);
            if (marks[n - 1] is { } lit) addStarEffect.Position = lit.Transform.Position;
        }

        comboCount++;
        showComboDigits();
        if (img_combo != null)
        {
            var label = img_combo.Transform;
            // Also brings the label back after missBlock has scaled it to zero.
            label.LocalScale = Vector3.One;
            if (seq_combo is { IsKilled: false }) seq_combo.Restart();
            else
            {
                seq_combo = new Sequence();
                seq_combo.Append(label.DoScale(1.5f, 0.1f));
                seq_combo.Append(label.DoScale(1f, 0.1f));
                // Without auto-kill the finished pulse stays usable, so later hits restart it
                // instead of building a new one.
                seq_combo.SetAutoKill(false);
            }
            label.LocalEulerAngles = new Vector3(0, 0, RandomUtil.getRandom(-10, 10));
        }
        if (graphic > 1 && ZK2_EF_combo != null)
        {
            ZK2_EF_combo.SetActive(false);
            ZK2_EF_combo.SetActive(true);
        }

        // The crosshair belongs to the runner, not to this layer, so it can be destroyed first.
        if (zhunxing_shoot is { IsAlive: true } cross)
        {
            cross.LocalScale = new Vector3(1.2f);
            if (seq_zhunxing is { IsKilled: false }) seq_zhunxing.Restart();
            else
            {
                seq_zhunxing = new Sequence();
                seq_zhunxing.Append(cross.DoScale(1.8f, 0.08f));
                seq_zhunxing.Append(cross.DoScale(1.2f, 0.08f));
                seq_zhunxing.SetAutoKill(false);
            }
            var angles = cross.LocalEulerAngles;
            cross.DoLocalRotate(angles with { Z = angles.Z - 180 }, 0.2f).SetEase(Ease.Linear);
        }

        score++;
        if (text_score != null) text_score.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);

        breakBlockCount_sceneColor++;
        // Counting goes on without a game; the colour changes at the first hit that finds one and
        // has reached color_change.
        if (game != null && breakBlockCount_sceneColor >= game.color_change)
        {
            breakBlockCount_sceneColor = 0;
            game.changeSceneColor();
        }
    }

    // The combo in decimal, first three characters only (1000 shows 1, 0, 0).
    private void showComboDigits()
    {
        var text = comboCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var digits = new[] { comboNum1, comboNum2, comboNum3 };
        for (var i = 0; i < 3 && i < text.Length; i++)
        {
            if (digits[i] is not { } digit) continue;
            digit.Sprite = sprite(text[i].ToString()) ?? digit.Sprite;
            digit.GameObject.SetActive(true);
        }
        // Hides the unused places: a combo of 7 hides the second and third digit.
        for (var i = text.Length; i < 3; i++) digits[i]?.GameObject.SetActive(false);
        // The shown digits stay centred under the label.
        var shown = Math.Min(3, text.Length);
        // With a spacing of 70, one digit sits at 0, two at -35 and 35, three at -70, 0 and 70.
        for (var i = 0; i < shown; i++)
            if (digits[i]?.GameObject.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = (i - (shown - 1) / 2f) * comboDigitSpacing };
    }

    /// <summary>Distance between two combo digits, canvas units.</summary>
    public const float comboDigitSpacing = 70;

    /// <summary>The digits the combo label shows now ("100" for a combo of 1000), for checks.</summary>
    public string comboDigitsShown() =>
        string.Concat(new[] { comboNum1, comboNum2, comboNum3 }.Where(d => d is { GameObject.ActiveSelf: true } && d.Sprite != null).Select(d => d!.Sprite!.Name));

    /// <summary>A block passed unhit: the combo resets and its label hides.</summary>
    public void missBlock()
    {
        comboCount = 0;
        if (comboNum1 != null) comboNum1.Sprite = sprite("0") ?? comboNum1.Sprite;
        comboNum2?.GameObject.SetActive(false);
        comboNum3?.GameObject.SetActive(false);
        // The label is hidden by scale and stays active; the next hitBlock sets the scale back to
        // one.
        if (img_combo != null) img_combo.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The plane block was hit: the plane ride begins (the buff drains once the character has boarded).</summary>
    public void showPlane()
    {
        wudi_buff_hitcount = wudi_buff_need_hitcount;
        rest_wudi_buff_time = wudi_buff_time;
        PlaneScript.s_instance?.start();
        GameScript.s_instance?.plane?.SetActive(true);
        wudi_buff_bg?.SetActive(true);
        // The cast prevents integer division. The counter was just filled, so the bar starts full,
        // as it does when the needed count is zero.
        setBuffBar(wudi_buff_need_hitcount > 0 ? (float)wudi_buff_hitcount / wudi_buff_need_hitcount : 1);
    }

    private void setBuffBar(float fraction)
    {
        // The width stays 20 and the height follows the fraction: 0.5 gives 102 of 204 units.
        if (wudi_buff_progress?.GameObject.RectTransform is { } bar) bar.SizeDelta = new Vector2(20, fraction * buffBarHeight);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Keys come before the buff test, so they also work while no buff runs.
        handleDesktopKeys();
        if (GameScript.s_instance is null || !isWuDiBuff) return;
        rest_wudi_buff_time -= Time.deltaTime;
        if (rest_wudi_buff_time <= 0)
        {
            // Clearing the flag makes this branch run once per buff; the next frame returns early.
            isWuDiBuff = false;
            wudi_buff_hitcount = 0;
            // Set to exactly zero so that the setBuffBar call below does not get a negative
            // height.
            rest_wudi_buff_time = 0;
            // The plane stays visible for 0.2 s more, so the character begins DownPlane while it
            // is still there.
            TimerUtil.getInstance().delayTime(timerEventName, 0.2f, () => GameScript.s_instance?.plane?.SetActive(false));
            if (PlayerScript.s_instance is { } player)
            {
                player.setState(Consts.PlayerState.DownPlane);
                player.showHuDun();
            }
            wudi_buff_bg?.SetActive(false);
        }
        setBuffBar(wudi_buff_time > 0 ? rest_wudi_buff_time / wudi_buff_time : 0);
    }

    /// <summary>The bullet-time tap area: the character fires at the chest.</summary>
    public void onClick_bulletTimeClickContent() => PlayerScript.s_instance?.bulletTimeShoot();

    /// <summary>The colour flash of a scene-colour change (graphics level 2 and up).</summary>
    public void sceneChangeColorEffect()
    {
        if (graphic < 2 || img_changeColor == null) return;
        var disc = img_changeColor;
        disc.Transform.LocalScale = Vector3.Zero;
        disc.Color = new Color(1, 1, 1, 0.6f);
        // Growth and fade are separate sequences so that they run side by side: the disc grows for
        // 1 s, while its alpha falls from 0.6 to 0.3 in 0.4 s and reaches 0 at 0.6 s.
        var grow = new Sequence();
        grow.Append(disc.Transform.DoScale(6, 0.6f).SetEase(Ease.Linear));
        grow.Append(disc.Transform.DoScale(12, 0.4f).SetEase(Ease.Linear));
        var fade = new Sequence();
        fade.Append(disc.DoFade(0.3f, 0.4f).SetEase(Ease.Linear));
        fade.Append(disc.DoFade(0f, 0.2f).SetEase(Ease.Linear));
    }
}
