/// <summary>Placeholder for the fidget spinner collection until it is built: only the video unlock of the chosen spinner. Replace this file.</summary>
[HubPlaceholder]
public sealed class FunJieYaAllToys : HubPanel
{
    public int curtoyIdx;

    /// <summary>After a spinner's video: the chosen spinner is unlocked (code 1).</summary>
    public void FunJieYaCallBack()
    {
        WUtil.SetState(HubKeys.JIEYA_ALL_TOYS, HubKeys.DEFAULT_JIEYA_ALL_TOYS, curtoyIdx, "1");
        Hub?.ShowTipMsg("指尖陀螺已解锁");
    }
}
