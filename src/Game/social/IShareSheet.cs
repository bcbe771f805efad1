// The system's share sheet: a chooser of where to send a share request.
public interface IShareSheet
{
    void StartChooser(ShareIntent intent, string chooserTitle);
}
