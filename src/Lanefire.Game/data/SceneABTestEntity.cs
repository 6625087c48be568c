using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The scene A/B table, "datas/scence_abtest" + the A/B group switch. The file is chosen once, at the first
/// use in the world; a later change of the switch does not reload it.
/// </summary>
public sealed class SceneABTestEntity : TableEntity<SceneABTestEntity, SceneABTestData>
{
    private string? _fileName;

    /// <inheritdoc />
    protected override string fileName
    {
        get
        {
            if (_fileName is null)
            {
                _fileName = "scence_abtest" + Consts.test_1_2_8;
                Debug.Log("场景AB测试：" + _fileName);
            }
            return _fileName;
        }
    }

    /// <summary>
    /// Scene ids for a play count: an exact match on <c>song_num</c> gives that row's scene alone; otherwise every
    /// scene whose threshold lies below the count, in file order (possibly empty, possibly repeated).
    /// </summary>
    public List<int> getDataByNum(int playCount)
    {
        var list = new List<int>();
        foreach (var row in dataList)
        {
            if (row.song_num < playCount)
            {
                list.Add(row.scence_id);
            }
            else if (row.song_num == playCount)
            {
                list.Clear();
                list.Add(row.scence_id);
                return list;
            }
        }
        return list;
    }
}
