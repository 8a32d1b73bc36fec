using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The timed power-ups worn on foot: sneakers, magnet and the score multiplier.
public sealed partial class HeroController
{
    void TakeSneakers()
    {
        if (!Modules.usePower)
        {
            var shoe = WearModel(Modules.itemShoeLeft, ModelShoeLeft);
            WearModel(Modules.itemShoeRight, ModelShoeRight);
            // One pair, one magnet: it takes the coins jumped over.
            if (shoe != null) WithCoinMagnet(shoe, TypeMagnet.sneaker);
        }
        Modules.usePower = true;
        Modules.SetPanelShowItem(TypeItems.sneaker, Icon(IconPower));
    }

    void TakeMagnet()
    {
        if (!Modules.useMagnet)
        {
            var magnet = WearModel(Modules.itemMagnet, ModelMagnet);
            if (magnet != null) WithCoinMagnet(magnet, TypeMagnet.magnet);
        }
        Modules.useMagnet = true;
        Modules.SetPanelShowItem(TypeItems.magnet, Icon(IconMagnet));
        SetAniAddMagnet();
    }

    public void RemovePowerItem()
    {
        Modules.usePower = false;
        Modules.RemoveModelUseItem(sceneObject, ModelShoeLeft);
        Modules.RemoveModelUseItem(sceneObject, ModelShoeRight);
    }

    public void RemoveMagnetItem(bool setAni)
    {
        Modules.useMagnet = false;
        Modules.RemoveModelUseItem(sceneObject, ModelMagnet);
        if (setAni) SetAniRemoveMagnet();
    }

    /// <summary>The x-point doubles the multiplier; another one while it lasts only restarts its time.</summary>
    void TakeXPoint()
    {
        if (!Modules.useXPoint)
        {
            Modules.numberXpoint = Modules.xPointPlayer;
            Modules.xPointPlayer += Modules.numberXpoint;
            ShowMultiplierGain(Modules.numberXpoint);
        }
        Modules.useXPoint = true;
        Modules.SetPanelShowItem(TypeItems.xpoint, Icon(IconXPoint));
    }

    /// <summary>A bought booster: the multiplier one higher for the rest of the run.</summary>
    void UseScoreBooster()
    {
        Modules.xPointPlayer += 1;
        ShowMultiplierGain(1);
    }

    void ShowMultiplierGain(int gain)
    {
        Modules.ShowPanelEffectAddPoint(gain, Vector3.Zero, Modules.containEffectAddPoint, XPointEffectSeconds);
        Invoke(UpdateXPointCall, XPointEffectSeconds);
    }

    public void RemoveXPointItem()
    {
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
        Modules.useXPoint = false;
    }

    public void UpdateXPoint()
    {
        if (Modules.textXPointPlay != null) Modules.textXPointPlay.text = "x" + Text(Modules.xPointPlayer);
    }

    /// <summary>Puts a power-up model on the hero by his body code.</summary>
    SceneObject? WearModel(Template? template, string nameItem) =>
        Modules.SetModelUseItem(sceneObject, codeBody, template, nameItem, true);

    static void WithCoinMagnet(SceneObject model, TypeMagnet kind)
    {
        if (model.GetComponentInChildren<MagnetController>(true) == null) CoinMagnets.Attach(model, kind);
    }
}
