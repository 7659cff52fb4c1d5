using Korvane.SDK;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Process-wide state of the SDK's core, in one place so tests can start clean.</summary>
internal static class SdkCore
{
    /// <summary>Clears the event lists, the notification center, every singleton, the delayed-call host and test overrides.</summary>
    public static void ResetForTests()
    {
        EventCenter.Reset();
        NotificationCenter.Reset();
        DelayCallAction.Reset();
        SingletonCreator.Reset();
        MonoSingletonCreator.Reset();
        K_SDK.FileUtil.ProjectFolderOverride = null;
        K_SDK.Tools.utilityRandom = Random.Shared;
        GetServerData.Reset();
        ServerTimeSetting.Override = null;
        HttpRequest.Reset();
        KSDK.Reset();
        KSDKSetting.Reset();
        KSDK_Factory.Reset();
        AndroidJavaClassMgr.Reset();
        K_SDK.Tools.ResetChannel();
        K_SDK.Tools.ResetClock();
        IAPManager.Reset();
        AdManager.Reset();
        NativeCallBack.Reset();
        AdRandomCtr.Reset();
        AdInterstitial.Reset();
        Google_AdmobAdMgr.Reset();
        UnityAdMgr.Reset();
        Latchkey.Platform.AdNetworks.Reset();
        AnalyzeAsset.Reset();
        BeaconAsset.Reset();
        Secrets.Reset();
        JavaStatics.Reset();
        ASCSDKInterface.Reset();
        KorvaneIAP.onPaySuccess = null;
        KorvaneIAP.m_productID = -1;
    }
}
