namespace Sundrel.Meta;

/// <summary>One day of the calendar.</summary>
public sealed class DailyItem : Component
{
    public SceneObject item = null!, day = null!, today = null!, checkIcon = null!, curtain = null!;
    public SceneObject rewardBox = null!, rewardList = null!;

    /// <summary>
    /// Shows the day for its distance from today; a negative one is taken. From the day after tomorrow on, the reward is a
    /// secret.
    /// </summary>
    public void SetUI(int i)
    {
        item.SetActive(i < 2);
        rewardList.SetActive(i < 2);
        rewardBox.SetActive(i >= 2);
        day.SetActive(i != 0);
        today.SetActive(i == 0);
        checkIcon.SetActive(i < 0);
        curtain.SetActive(i < 0);
    }

    public void GetReward()
    {
        curtain.SetActive(true);
        checkIcon.SetActive(true);
    }
}
